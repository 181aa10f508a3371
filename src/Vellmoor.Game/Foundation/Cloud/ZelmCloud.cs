using Vellmoor.Game.Foundation.Settings;

namespace Vellmoor.Game.Foundation.Cloud;

public enum CloudTransfer { Upload, Deletion }

/// <summary>Uploads the save at intervals while cloud save is on, and deletes the server's copy on request.</summary>
public sealed class ZelmCloud : Component
{
    public const float UploadPeriod = 2000;

    /// <summary>Game seconds since the last upload was due; raising it brings the next one forward.</summary>
    public static float timer;

    /// <summary>A deletion of the server's copy is requested.</summary>
    public static bool datayisil;

    Routine? upload;

    /// <summary>The live service, created with the boot scene.</summary>
    public static ZelmCloud instance { get; private set; } = null!;

    /// <summary>A transfer has ended; told whether it succeeded.</summary>
    public event Action<CloudTransfer, bool>? Finished;

    /// <summary>Switches cloud save on or off.</summary>
    internal static void SetEnabled(bool on) => MenuGeneralSettings.Cloudacilmistir = on;

    protected override void OnCreated()
    {
        if (instance is not null)
        {
            Node.Destroy();
            return;
        }

        instance = this;
        Node.Persist();
    }

    protected override void OnUpdate()
    {
        timer += Time.DeltaTime;
        if (timer > UploadPeriod)
        {
            timer = 0;
            if (GPManager.IsSignedIn && MenuGeneralSettings.Cloudacilmistir)
                upload = Run(Upload());
        }

        if (datayisil)
        {
            datayisil = false;
            Run(Delete(GameManager.UserUniqueid));
        }
    }

    IEnumerator<Wait> Upload()
    {
        GameManager.Stored.PlayTicks.Save();
        Currencys.SavePending();
        var save = SaveFile.Export();
        var reply = Device.Cloud.Upload(GameManager.UserUniqueid, save.Bytes, save.LastWriteTime);
        yield return Wait.For(reply);

        if (reply.Value.Error is { } error)
            Log.Warning(error);
        Finished?.Invoke(CloudTransfer.Upload, reply.Value.Succeeded);
    }

    IEnumerator<Wait> Delete(string playerId)
    {
        // An upload that landed after the deletion would bring the copy back.
        timer = 0;
        yield return Wait.Until(() => upload?.IsDone != false);

        var reply = Device.Cloud.Delete(playerId);
        yield return Wait.For(reply);

        if (reply.Value.Error is { } error)
        {
            Log.Warning(error);
        }
        else
        {
            Log.Info("Bulut dosyası başarıyla silindi.");
            SetEnabled(false);
            GPManager.SignOut();
        }
        Finished?.Invoke(CloudTransfer.Deletion, reply.Value.Succeeded);
    }
}
