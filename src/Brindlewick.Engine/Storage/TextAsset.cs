using System.Text;

namespace Brindlewick.Engine.Storage;

/// <summary>A built-in text or binary resource.</summary>
public sealed class TextAsset(byte[] bytes)
{
    private string? decoded;

    public byte[] bytes { get; } = bytes;

    /// <summary>UTF-8, without a byte-order mark.</summary>
    public string text => decoded ??= new UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF');
}
