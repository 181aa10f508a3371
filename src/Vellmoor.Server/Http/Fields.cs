/*
 * Turns the raw strings and uploads of a request into checked values or a thrown refusal, which
 * the Refusals middleware makes into the reply. OfQuery or OfForm wraps the request first; the
 * readers then look names up at each call. Text, numbers and GUIDs all pass through One, which
 * settles missing and repeated names before any parsing.
 */
using System.Globalization;
using Microsoft.Extensions.Primitives;

namespace Vellmoor.Server.Http;

/// <summary>The named values of a query or a form. Reading one that is missing or malformed refuses the request.</summary>
sealed class Fields(Func<string, StringValues> lookUp, IFormFileCollection files)
{
    public static Fields OfQuery(HttpRequest request) => new(name => request.Query[name], new FormFileCollection());

    public static async Task<Fields> OfForm(HttpRequest request)
    {
        // ReadFormAsync throws InvalidOperationException for another content type, which the
        // filter below does not catch.
        if (!request.HasFormContentType)
            throw Refusals.Because("The request must be a form.", StatusCodes.Status415UnsupportedMediaType);
        try
        {
            var form = await request.ReadFormAsync(request.HttpContext.RequestAborted);
            return new Fields(name => form[name], form.Files);
        }
        catch (Exception error) when (error is InvalidDataException or NotSupportedException
            or (IOException and not BadHttpRequestException))
        {
            // BadHttpRequestException is itself an IOException; the filter lets it through so that
            // it keeps its own status.
            throw Refusals.Because("The form is malformed or too large.");
        }
    }

    public bool Has(string name) => lookUp(name).Count > 0;

    public string Text(string name, int maxLength, bool mayBeEmpty = false)
    {
        var text = One(name);
        if (text.Length == 0 && !mayBeEmpty)
            throw Refusals.Because($"{name} is empty.");
        return text.Length <= maxLength ? text : throw Refusals.Because($"{name} is longer than {maxLength} characters.");
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so "-1", "+1" and " 1" are refused, as is a number
    /// too big for long.
    /// </summary>
    public long Number(string name, long max) =>
        long.TryParse(One(name), NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number <= max
            ? number
            : throw Refusals.Because($"{name} must be a whole number from 0 to {max}.");

    public int Number(string name) => (int)Number(name, int.MaxValue);

    public Guid Id(string name) =>
        Guid.TryParseExact(One(name), "D", out var id) ? id : throw Refusals.Because($"{name} must be a GUID.");

    public byte[] File(string name, int maxBytes)
    {
        if (files.GetFiles(name) is not [{ Length: > 0 } file])
            throw Refusals.Because($"{name} must be one file that is not empty.");
        // Checked before the array is allocated, so maxBytes also bounds the memory taken here.
        if (file.Length > maxBytes)
            throw Refusals.Because($"{name} is larger than {maxBytes} bytes.", StatusCodes.Status413PayloadTooLarge);

        var bytes = new byte[file.Length];
        using var stream = file.OpenReadStream();
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// A name sent twice, as in a=1&amp;a=2, yields two values and is refused like a missing one.
    /// </summary>
    string One(string name) => lookUp(name) is [{ } value] ? value : throw Refusals.Because($"{name} must be given once.");
}
