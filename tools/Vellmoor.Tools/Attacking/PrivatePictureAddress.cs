using Vyx.Records.Records;
using Vyx.Records.Wire;

namespace Vellmoor.Tools.Attacking;

/// <summary>Sets the profile's picture to addresses of the viewers' own machines and networks, which their games would fetch.</summary>
sealed class PrivatePictureAddress : IAttack
{
    static readonly string[] Addresses =
    [
        "http://127.0.0.1:5270/x.png", "http://169.254.169.254/", "http://192.168.1.1/", "http://[::1]:8080/", "http://localhost/",
    ];

    public string Name => "private-picture-address";

    public async Task<Verdict> Run(AttackTarget target)
    {
        var player = await target.Newcomer();
        var taken = new List<string>();
        foreach (var address in Addresses)
        {
            if ((await player.Run<VyxUpdateAvatarUrlResult>(CloudFunctions.UpdateProfileImageURLMethod,
                    new FunctionUpdateURLRequest { URL = address })).Ok)
                taken.Add(address);
        }
        return taken.Count == 0
            ? Verdict.Held($"all {Addresses.Length} local addresses were refused")
            : Verdict.Gained($"stored {string.Join(", ", taken)}");
    }
}
