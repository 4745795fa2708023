/*
 * Describes one fault as plain immutable data, which the server interprets when it answers a
 * request. The factories fix what Amount means for each kind: a status code, a number of body
 * bytes, an announced length, or an unused 0.
 */
namespace Brindlewick.Tests.Support.Http;

/// <summary>One scripted misbehaviour of <see cref="LoopbackHttpServer"/> for one request.</summary>
public sealed record HttpFault(HttpFaultKind Kind, long Amount, string Location = "")
{
    public static HttpFault Status(int code) => new(HttpFaultKind.Status, code);

    /// <summary>
    /// The server caps the count at the file's size: 1000 for a 400-byte file sends all 400, then
    /// resets.
    /// </summary>
    public static HttpFault ResetAfter(long bytes) => new(HttpFaultKind.ResetAfter, bytes);

    public static HttpFault CloseAfter(long bytes) => new(HttpFaultKind.CloseAfter, bytes);

    public static HttpFault StallAfter(long bytes) => new(HttpFaultKind.StallAfter, bytes);

    public static HttpFault NoAnswer() => new(HttpFaultKind.NoAnswer, 0);

    public static HttpFault DeclareLength(long length) => new(HttpFaultKind.DeclareLength, length);

    public static HttpFault ShortAnswer(long length) => new(HttpFaultKind.ShortAnswer, length);

    public static HttpFault Garbage() => new(HttpFaultKind.Garbage, 0);

    public static HttpFault Endless() => new(HttpFaultKind.Endless, 0);

    /// <summary>An absolute URL or a path on this server.</summary>
    public static HttpFault Redirect(string location) => new(HttpFaultKind.Redirect, 0, location);
}
