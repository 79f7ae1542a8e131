using System.Buffers;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;
using SwirlCafe.Engine.Hosting;

namespace SwirlCafe.Game.Content;

/// <summary>
/// Reads the texts of a level file through the world's <see cref="LevelTextTable"/>, so a text the
/// world has seen is not made again. Texts the table cannot take straight from the file's bytes
/// (escaped, long, not UTF-8, or read with no world running) are read as usual, so errors read
/// the same.
/// </summary>
internal sealed class LevelTextConverter : JsonConverter<string>
{
    // Vector texts and names are a few dozen characters; longer ones are read as usual.
    private const int LongestLooked = 128;

    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String || reader.ValueIsEscaped || reader.HasValueSequence
            || reader.ValueSpan.Length > LongestLooked || !World.HasCurrent)
        {
            return reader.GetString();
        }

        Span<char> chars = stackalloc char[LongestLooked];
        if (Utf8.ToUtf16(reader.ValueSpan, chars, out _, out int written, replaceInvalidSequences: false) != OperationStatus.Done)
        {
            return reader.GetString();
        }

        return LevelTextTable.Of(World.Current).Get(chars[..written]);
    }

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WriteStringValue(value);
}
