using System.Text.Json;
using Vellmoor.Engine;
using Vellmoor.Platform.Saving;

namespace Vellmoor.Platform.Store;

/// <summary>One payment that the store took.</summary>
/// <param name="OneTime">The product is bought only once and owned for good.</param>
/// <param name="Acknowledged">The game has said that its goods are kept.</param>
public sealed record Payment(
    string PurchaseId, string ProductId, string? Tag, bool OneTime, DateTimeOffset PaidAt, bool Acknowledged = false)
{
    public PurchaseResult AsResult() => new(ProductId, PurchaseId: PurchaseId, Tag: Tag);
}

/// <summary>
/// The store's own record of payments, a file of its own beside the save. A payment is on the disk before the store
/// answers, so that no kill or power cut can take the money and forget the purchase.
/// </summary>
public sealed class PurchaseJournal
{
    public const string FileName = "store-journal.json";

    static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web) { WriteIndented = true };

    readonly ISaveStorage storage;
    readonly TimeProvider clock;
    List<Payment> payments = [];

    // A record that cannot be read is neither sold against nor written over.
    readonly string? unreadable;

    public PurchaseJournal(ISaveStorage storage, TimeProvider clock)
    {
        this.storage = storage;
        this.clock = clock;
        try
        {
            payments = Read(storage);
        }
        catch (Exception e) when (PrivateFile.IsDiskFailure(e))
        {
            unreadable = e.Message;
            Log.Error($"{e.Message} Nothing can be bought until it is mended.");
        }
    }

    /// <summary>Every payment, oldest first.</summary>
    public IReadOnlyList<Payment> Payments => payments;

    /// <summary>The payments of which the game has not yet said that their goods are kept.</summary>
    public IEnumerable<Payment> Pending => payments.Where(payment => !payment.Acknowledged);

    /// <summary>Takes a payment and returns once it is on the disk.</summary>
    /// <exception cref="IOException">The disk refused; no payment was taken.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written; no payment was taken.</exception>
    public Payment Pay(string productId, string? tag, bool oneTime)
    {
        if (unreadable is not null)
            throw new IOException(unreadable);

        var payment = new Payment(Guid.NewGuid().ToString("N"), productId, tag, oneTime, clock.GetUtcNow());
        Write([.. payments, payment]);
        return payment;
    }

    /// <summary>Marks a payment as delivered for good. When the disk refuses, it stays pending and comes again.</summary>
    public void Acknowledge(string purchaseId)
    {
        int index = payments.FindIndex(payment => payment.PurchaseId == purchaseId);
        if (unreadable is not null || index < 0 || payments[index].Acknowledged)
            return;

        List<Payment> updated = [.. payments];
        updated[index] = updated[index] with { Acknowledged = true };
        try
        {
            Write(updated);
        }
        catch (Exception e) when (PrivateFile.IsDiskFailure(e))
        {
            Log.Warning(
                $"The store could not note that purchase {purchaseId} was delivered, and will deliver it again: {e.Message}");
        }
    }

    /// <summary>Reads a journal that the store wrote, such as one left by a game that was killed.</summary>
    public static List<Payment> Read(ISaveStorage storage)
    {
        if (storage.ReadBeside(FileName) is not { } bytes)
            return [];

        try
        {
            return JsonSerializer.Deserialize<List<Payment>>(bytes, Options) ?? [];
        }
        catch (JsonException e)
        {
            // The store cannot sell against a record it cannot read, nor write over it.
            throw new IOException($"The store's record of payments cannot be read: {e.Message}", e);
        }
    }

    void Write(List<Payment> updated)
    {
        storage.WriteBeside(FileName, JsonSerializer.SerializeToUtf8Bytes(updated, Options));
        payments = updated;
    }
}
