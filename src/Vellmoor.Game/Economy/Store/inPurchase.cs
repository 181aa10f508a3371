using Vellmoor.Game.Foundation.Saving;
using Vellmoor.Platform.Store;
using Vellmoor.Platform.Web;

namespace Vellmoor.Game.Economy.Store;

/// <summary>
/// The catalogue of real-money products, and the only class that talks to the store: it asks for purchases, grants their
/// goods and keeps the price texts. It lives from the first boot to the end of the run.
/// </summary>
public sealed partial class inPurchase : Component
{
    /// <summary>The last connectivity probe that finished succeeded.</summary>
    public static bool internetconnected;

    /// <summary>Raise it to have the price texts refreshed, and the store opened if it is not yet.</summary>
    public static bool getforUi;

    /// <summary>The one catalogue, created with the boot scene.</summary>
    public static inPurchase instance { get; private set; } = null!;

    /// <summary>A request is with the store. Until it ends the waiting overlay is up and other requests are refused.</summary>
    public static bool IsWaiting { get; private set; }

    /// <summary>The address that the probe fetches; empty for our own server.</summary>
    static string testUrl => Device.Settings.StoreProbe;

    /// <summary>Asks the store for a product. The goods come later, and only if the purchase completes.</summary>
    public static void BuyProductID(string productId)
    {
        if (IsWaiting || SaveTrouble.Refuses())
            return;

        if (!Device.Store.IsReady)
        {
            Log.Warning("The store is not initialised.");
        }
        else if (Device.Store.PriceOf(productId) is null)
        {
            Log.Warning($"The product {productId} is not found or not available.");
        }
        else
        {
            Log.Info($"Purchasing {productId}.");
            IsWaiting = true;
            Device.Store.Purchase(productId, SelectionTag(productId), OnRequestEnded);
        }
    }

    /// <summary>Starts one connectivity probe.</summary>
    public void checkInternetConnection() => Run(CheckConnection());

    /// <summary>Opens the store, if there is a network and it is not open yet.</summary>
    public void StartBaska()
    {
        if (!internetconnected || Device.Store.IsReady)
            return;

        Device.Store.Connect(failure =>
        {
            if (failure is null)
                BetPrice();
            else
                Log.Warning($"The store could not be made ready: {failure}");
        });
    }

    protected override void OnCreated()
    {
        if (instance != null)
        {
            Node.Destroy();
            return;
        }

        instance = this;
        Node.Persist();
        Run(OpenStore());
    }

    protected override void OnUpdate()
    {
        TakeDeliveries();
        GrantStarterWeapon();
        GrantSiegePack();
        if (!getforUi)
            return;

        getforUi = false;
        if (Device.Store.IsReady)
            BetPrice();
        else
            Run(Reconnect());
    }

    static void OnRequestEnded(PurchaseResult result)
    {
        IsWaiting = false;
        if (!result.IsCompleted)
            Log.Info($"The purchase of {result.ProductId} failed: {result.FailureReason}");
        else
            Deliver(result);
    }

    /// <summary>One connectivity probe. Probes may overlap; the last to finish counts.</summary>
    static IEnumerator<Wait> CheckConnection()
    {
        var probe = Device.Web.Probe(testUrl);
        yield return Wait.For(probe);
        internetconnected = probe.Value;
    }

    // The network may need a moment after the start, so it is probed three times.
    IEnumerator<Wait> OpenStore()
    {
        foreach (float pause in (float[])[0.2f, 0.3f, 0.3f])
        {
            checkInternetConnection();
            yield return Wait.RealSeconds(pause);
        }
        getforUi = true;
    }

    IEnumerator<Wait> Reconnect()
    {
        BetPrice();
        yield return Wait.For(CheckConnection());
        StartBaska();
    }
}
