using Vellmoor.Engine.Routines;
using Vellmoor.Engine.Tree;
using Vyx.Core.Wire;
using Vyx.Tests.Support;

namespace Vyx.Tests.Wire;

public sealed class VyxModuleTests : IDisposable
{
    static readonly List<string> Heard = [];
    readonly OnlineApp online = new();

    public VyxModuleTests()
    {
        VyxModule.Modules = [];
        Heard.Clear();
        Flaky.Failures = 0;
    }

    public void Dispose() => online.Dispose();

    [Fact]
    public void A_module_is_made_once_and_those_it_takes_in_its_set_up_are_registered_before_it()
    {
        var hub = VyxModule.Get<Hub>();

        Assert.Same(hub, VyxModule.Get<Hub>());
        Assert.Same(VyxModule.Get<Cache>(), hub.Cache);
        Assert.Equal([typeof(Cache), typeof(Other), typeof(Hub)], VyxModule.Modules.Keys);
        Assert.Equal(["Cache made with 3 entries", "Other made", "Hub made"], Heard);
    }

    [Fact]
    public void A_module_whose_set_up_fails_stays_unregistered_and_is_tried_again()
    {
        Flaky.Failures = 1;

        Assert.Throws<InvalidOperationException>(VyxModule.Get<Flaky>);
        Assert.Empty(VyxModule.Modules);
        Assert.NotNull(VyxModule.Get<Flaky>());
    }

    [Fact]
    public void Logout_resets_every_module_even_past_one_whose_hook_throws()
    {
        VyxModule.Get<Cache>();
        VyxModule.Get<Broken>();
        var other = VyxModule.Get<Other>();

        other.LogoutProcces();

        Assert.Equal(["Cache reset", "Other reset"], Heard.Where(line => line.EndsWith("reset")));
        Assert.Equal(3, VyxModule.Modules.Count);
    }

    [Fact]
    public void Each_module_has_one_persistent_runner_whose_routines_survive_a_scene_load()
    {
        var (cache, other) = (VyxModule.Get<Cache>(), VyxModule.Get<Other>());
        int ticks = 0;
        Stage.Register("Loading", () => new Node("scene"));

        cache.CoroutineRunner.StartCoroutine(Count());
        Stage.Load("Loading");
        online.Frame(5);

        Assert.Same(cache.CoroutineRunner, cache.CoroutineRunner);
        Assert.NotSame(cache.CoroutineRunner, other.CoroutineRunner);
        Assert.Equal(2, Stage.Root.Children.Count(node => node.Name == "[VyxCorotineRunner]"));
        Assert.Equal(5, ticks);

        IEnumerator<Wait> Count()
        {
            while (true)
            {
                yield return Wait.NextFrame;
                ticks++;
            }
        }
    }

    sealed class Cache : VyxModule
    {
        // A field initialiser runs before the base constructor calls Init.
        readonly Dictionary<string, int> entries = new() { ["a"] = 1, ["b"] = 2, ["c"] = 3 };

        protected override void Init() => Heard.Add($"Cache made with {entries.Count} entries");

        protected override void OnLogout() => Heard.Add("Cache reset");
    }

    sealed class Other : VyxModule
    {
        protected override void Init() => Heard.Add("Other made");

        protected override void OnLogout() => Heard.Add("Other reset");
    }

    sealed class Hub : VyxModule
    {
        public Cache? Cache { get; private set; }

        protected override void Init()
        {
            Cache = Get<Cache>();
            Get<Other>();
            Assert.Equal(2, Modules.Count);
            Heard.Add("Hub made");
        }
    }

    sealed class Broken : VyxModule
    {
        protected override void OnLogout() => throw new InvalidOperationException("broken cache");
    }

    sealed class Flaky : VyxModule
    {
        public static int Failures;

        protected override void Init()
        {
            if (Failures-- > 0)
                throw new InvalidOperationException("not yet");
        }
    }
}
