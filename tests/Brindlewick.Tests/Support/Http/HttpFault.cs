namespace Brindlewick.Tests.Support.Http;

/// <summary>One scripted misbehaviour of <see cref="LoopbackHttpServer"/> for one request.</summary>
public sealed record HttpFault(HttpFaultKind Kind, long Amount)
{
    public static HttpFault Status(int code) => new(HttpFaultKind.Status, code);

    public static HttpFault ResetAfter(long bytes) => new(HttpFaultKind.ResetAfter, bytes);

    public static HttpFault CloseAfter(long bytes) => new(HttpFaultKind.CloseAfter, bytes);

    public static HttpFault StallAfter(long bytes) => new(HttpFaultKind.StallAfter, bytes);

    public static HttpFault NoAnswer() => new(HttpFaultKind.NoAnswer, 0);

    public static HttpFault DeclareLength(long length) => new(HttpFaultKind.DeclareLength, length);
}
