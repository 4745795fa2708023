/*
 * Opens a bucket object over HTTP as a stream whose body has not been read yet. OpenAsync sends a
 * GET, loops through redirects that FollowedRedirect accepts, and passes the first other response
 * to BodyOf, which wraps it or throws what FailureOf chose. Failures leave as
 * TransientTransferException when another attempt may help and as StorageException when it will
 * not. The HttpClient is borrowed and not disposed here, while each response is disposed on its
 * failure path or handed to the ContentBody.
 */
using System.Net;

namespace Brindlewick.Services.Storage;

/// <summary>
/// A URL fetched with GET over the shared client; HTTP/2 when the server offers it, else HTTP/1.1. Redirects are
/// followed here rather than by the client, a few hops and on the same server only.
/// </summary>
internal sealed class HttpContentLocation(Uri uri, HttpClient http) : ContentLocation
{
    public override ContentLocation Child(ObjectKey key)
    {
        // Segments are escaped one by one so that the slashes between them survive: "a b/c#1.png"
        // becomes "a%20b/c%231.png".
        var escaped = string.Join('/', key.Segments.Select(Uri.EscapeDataString));
        return new HttpContentLocation(new Uri(uri.AbsoluteUri.TrimEnd('/') + "/" + escaped), http);
    }

    /// <summary>A few hops, enough for a CDN's move of an object; a loop or a chain ends here.</summary>
    public const int MaxRedirects = 3;

    public override async Task<ContentBody> OpenAsync(CancellationToken cancellationToken)
    {
        var target = uri;
        // The loop needs no bound of its own because FollowedRedirect throws: hops 0, 1 and 2
        // pass, and a fourth redirect (3 + 1 > 3) ends it, so at most four requests go out.
        for (var hops = 0; ; hops++)
        {
            var response = await SendAsync(target, cancellationToken).ConfigureAwait(false);
            if (!IsRedirect(response.StatusCode))
                return await BodyOf(response, cancellationToken).ConfigureAwait(false);
            var location = response.Headers.Location;
            response.Dispose();
            target = FollowedRedirect(target, location, hops);
        }
    }

    private async Task<HttpResponseMessage> SendAsync(Uri target, CancellationToken cancellationToken)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, target)
        {
            Version = HttpVersion.Version20,
            VersionPolicy = HttpVersionPolicy.RequestVersionOrLower,
        };
        try
        {
            // Returning at the headers lets the caller check the announced length before the body
            // is read. Cancellation is not caught here, so FileDownload can tell an idle timeout
            // from the caller's own cancellation.
            return await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancellationToken).ConfigureAwait(false);
        }
        catch (HttpRequestException exception)
        {
            throw new TransientTransferException($"{target} cannot be reached: {exception.Message}", duringBody: false, exception);
        }
    }

    private async Task<ContentBody> BodyOf(HttpResponseMessage response, CancellationToken cancellationToken)
    {
        if (!response.IsSuccessStatusCode)
        {
            response.Dispose();
            throw FailureOf((int)response.StatusCode);
        }
        try
        {
            var stream = await response.Content.ReadAsStreamAsync(cancellationToken).ConfigureAwait(false);
            // The response becomes the body's owner and must stay open until the caller disposes
            // the body.
            return new ContentBody(stream, response.Content.Headers.ContentLength, response);
        }
        catch
        {
            response.Dispose();
            throw;
        }
    }

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>Only to the same scheme, host and port as the bucket: the bucket's objects come from the bucket's server.</summary>
    private Uri FollowedRedirect(Uri from, Uri? location, int hops)
    {
        if (location is null)
            throw new StorageException(StorageErrorCode.BadResponse, $"{from} redirects without saying where");
        // A relative location resolves against the address that sent it, yet the server check
        // below compares with the configured uri, so a chain cannot drift away hop by hop.
        var next = location.IsAbsoluteUri ? location : new Uri(from, location);
        if (Uri.Compare(next, uri, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) != 0)
            throw new StorageException(StorageErrorCode.BadResponse, $"{from} redirects to another server ({next.GetLeftPart(UriPartial.Authority)}), which is not followed");
        if (hops + 1 > MaxRedirects)
            throw new StorageException(StorageErrorCode.BadResponse, $"{uri} redirects more than {MaxRedirects} times");
        return next;
    }

    public override string ToString() => uri.ToString();

    /// <summary>
    /// The transient case carries its status because RemoteConfigClient reports 429 as Throttled. A
    /// 3xx outside IsRedirect, such as 304, ends in the last case.
    /// </summary>
    private Exception FailureOf(int status) => status switch
    {
        408 or 429 or >= 500 => new TransientTransferException($"{uri} answered {status}", duringBody: false, statusCode: status),
        404 or 410 => new StorageException(StorageErrorCode.ObjectNotFound, $"{uri} does not exist (HTTP {status})", httpStatusCode: status),
        401 or 403 => new StorageException(StorageErrorCode.NotAuthorized, $"{uri} is not readable (HTTP {status})", httpStatusCode: status),
        _ => new StorageException(StorageErrorCode.BadResponse, $"{uri} answered {status}", httpStatusCode: status),
    };
}
