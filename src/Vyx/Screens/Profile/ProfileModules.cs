using Vyx.Core.Wire;
using Vyx.Modules.Auth;
using Vyx.Modules.Profile;

namespace Vyx.Screens.Profile;

/// <summary>The modules that the profile screens take, each once, when first needed.</summary>
static class ProfileModules
{
    public static IProfile Profile => VyxModule.Get<VyxProfileModule>();

    public static IAuth Auth => VyxModule.Get<VyxAuthModule>();
}
