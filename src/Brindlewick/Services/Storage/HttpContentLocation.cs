/*
 * Opens a URL as a readable body and translates HTTP failures into the storage exceptions. Child
 * builds an object's address below this one and keeps the same client; OpenAsync returns once the
 * headers are in, leaving the body to be read from the connection. FailureOf maps refused
 * statuses.
 */
using System.Net;

namespace Brindlewick.Services.Storage;

/// <summary>A URL fetched with GET over the shared client; HTTP/2 when the server offers it, else HTTP/1.1.</summary>
internal sealed class HttpContentLocation(Uri uri, HttpClient http) : ContentLocation
{
    public override ContentLocation Child(ObjectKey key)
    {
        // Escaping segment by segment keeps the separators: "a b" and "c" become "a%20b/c".
        var escaped = string.Join('/', key.Segments.Select(Uri.EscapeDataString));
        return new HttpContentLocation(new Uri(uri.AbsoluteUri.TrimEnd('/') + "/" + escaped), http);
    }

    public override async Task<ContentBody> OpenAsync(CancellationToken cancellationToken)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, uri)
        {
            Version = HttpVersion.Version20,
            VersionPolicy = HttpVersionPolicy.RequestVersionOrLower,
        };
        HttpResponseMessage response;
        try
        {
            // ResponseHeadersRead avoids buffering the whole body in memory before the first byte
            // can be read.
            response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellationToken).ConfigureAwait(false);
        }
        catch (HttpRequestException exception)
        {
            throw new TransientTransferException($"{uri} cannot be reached: {exception.Message}", duringBody: false, exception);
        }
        if (!response.IsSuccessStatusCode)
        {
            response.Dispose();
            throw FailureOf((int)response.StatusCode);
        }
        try
        {
            var stream = await response.Content.ReadAsStreamAsync(cancellationToken).ConfigureAwait(false);
            // The response travels with its stream, since disposing it here would close the body;
            // only the failure path below disposes it.
            return new ContentBody(stream, response.Content.Headers.ContentLength, response);
        }
        catch
        {
            response.Dispose();
            throw;
        }
    }

    public override string ToString() => uri.ToString();

    /// <summary>
    /// 503 counts as transient, whereas 400 matches no earlier arm and becomes BadResponse.
    /// </summary>
    private Exception FailureOf(int status) => status switch
    {
        408 or 429 or >= 500 => new TransientTransferException($"{uri} answered {status}", duringBody: false, statusCode: status),
        404 or 410 => new StorageException(StorageErrorCode.ObjectNotFound, $"{uri} does not exist (HTTP {status})", httpStatusCode: status),
        401 or 403 => new StorageException(StorageErrorCode.NotAuthorized, $"{uri} is not readable (HTTP {status})", httpStatusCode: status),
        _ => new StorageException(StorageErrorCode.BadResponse, $"{uri} answered {status}", httpStatusCode: status),
    };
}
