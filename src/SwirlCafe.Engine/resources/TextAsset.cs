using System.Text;

namespace SwirlCafe.Engine.Resources;

/// <summary>
/// A text resource (a level file, for instance): the bytes of its file, or text made in code. The
/// other form is made on first use; bytes that are not UTF-8 read as replacement characters in
/// <see cref="Text"/>, so readers that must refuse them read <see cref="Bytes"/>.
/// </summary>
public sealed class TextAsset
{
    private string? text;
    private byte[]? bytes;

    public TextAsset(string name, string text)
    {
        Name = name;
        this.text = text;
    }

    public TextAsset(string name, byte[] bytes)
    {
        Name = name;
        this.bytes = bytes;
    }

    public string Name { get; }

    /// <summary>The text, without a leading byte order mark.</summary>
    public string Text => text ??= Decode(bytes!);

    /// <summary>The UTF-8 bytes as the file holds them.</summary>
    public ReadOnlyMemory<byte> Bytes => bytes ??= Encoding.UTF8.GetBytes(text!);

    private static string Decode(byte[] data)
    {
        ReadOnlySpan<byte> span = data;
        var preamble = Encoding.UTF8.Preamble;
        return Encoding.UTF8.GetString(span.StartsWith(preamble) ? span[preamble.Length..] : span);
    }
}
