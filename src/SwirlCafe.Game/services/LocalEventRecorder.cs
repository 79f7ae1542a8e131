/*
 * Turns each client call into one compact JSON object and appends it to a local file, so that
 * nothing goes over the network. Record formats the line, logs it, then tries the file, so the log
 * has the event even when the disk write fails. Its result tells the caller whether the line was
 * stored; SocialClient.Init takes its initialised state from it. Format builds the object and
 * hands each field to WriteValue, which calls itself for nested maps.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using SwirlCafe.Engine.Diagnostics;
using SwirlCafe.Engine.Hosting;
using SwirlCafe.Engine.Storage;

namespace SwirlCafe.Game.Services;

/// <summary>
/// Where the social and attribution clients put what they would have sent: one JSON object per
/// line in a file under the data folder, and a log line. A file that cannot be written is warned
/// about once and the game goes on.
/// </summary>
public sealed class LocalEventRecorder
{
    public const string FileName = "sdk-events.jsonl";

    /// <summary>
    /// Set at the first failed write and not cleared by a later success, so one recorder warns at
    /// most once.
    /// </summary>
    private bool warned;

    public LocalEventRecorder(string? path = null)
    {
        FilePath = string.IsNullOrWhiteSpace(path) ? DefaultPath() : path;
    }

    public string FilePath { get; }

    /// <summary>Whether the last line reached the file.</summary>
    public bool LastWriteSucceeded { get; private set; } = true;

    /// <summary>Beside the store, in the user's data folder.</summary>
    public static string DefaultPath() =>
        Path.Combine(Path.GetDirectoryName(SqliteKeyValueStore.DefaultPath()) ?? AppContext.BaseDirectory, FileName);

    /// <summary>Records one call of <paramref name="client"/>; <paramref name="fields"/> are written in order.</summary>
    public bool Record(string client, string call, IEnumerable<KeyValuePair<string, object?>> fields)
    {
        // Formatting runs outside the try, so an exception from the fields reaches the caller and
        // does not count as a failed write.
        string line = Format(client, call, fields);
        Log.Info(client + ": " + line);
        try
        {
            string? folder = Path.GetDirectoryName(FilePath);
            // A bare file name has an empty folder part, and CreateDirectory throws on an empty
            // path.
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // The writer does not indent and escapes line breaks inside strings, so this newline
            // is the only one in a record.
            File.AppendAllText(FilePath, line + "\n", Encoding.UTF8);
            LastWriteSucceeded = true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            LastWriteSucceeded = false;
            if (!warned)
            {
                warned = true;
                Log.Warning("Event record file '" + FilePath + "' cannot be written (" + ex.Message + "); events are only logged.");
            }
        }

        return LastWriteSucceeded;
    }

    private static string Format(string client, string call, IEnumerable<KeyValuePair<string, object?>> fields)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer before the stream is read; until then the end of the
        // object may still sit in its buffer.
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            // The clock belongs to the world, so a record made without one has no time field.
            if (World.HasCurrent)
            {
                json.WriteString("time", World.Current.Time.LocalNow.ToString("yyyy-MM-ddTHH:mm:ss.fff", CultureInfo.InvariantCulture));
            }

            json.WriteString("client", client);
            json.WriteString("call", call);
            foreach (var (name, value) in fields)
            {
                json.WritePropertyName(name);
                WriteValue(json, value);
            }

            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case string s:
                json.WriteStringValue(s);
                break;
            case bool b:
                json.WriteBooleanValue(b);
                break;
            case int or long or short or byte:
                json.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            // JSON has no NaN or infinity and the writer throws on them, so those values fall to
            // the default case and become strings.
            case float f when float.IsFinite(f):
                json.WriteNumberValue(f);
                break;
            case double d when double.IsFinite(d):
                json.WriteNumberValue(d);
                break;
            case IEnumerable<KeyValuePair<string, string>> map:
                json.WriteStartObject();
                foreach (var (k, v) in map)
                {
                    json.WriteString(k, v);
                }

                json.WriteEndObject();
                break;
            // KeyValuePair is a struct and gets no variance, so a map with string values does not
            // match here and needs its own case above.
            case IEnumerable<KeyValuePair<string, object>> map:
                json.WriteStartObject();
                foreach (var (k, v) in map)
                {
                    json.WritePropertyName(k);
                    WriteValue(json, v);
                }

                json.WriteEndObject();
                break;
            default:
                // Other types become invariant text: a decimal 1.5 is written as the string "1.5",
                // not as a number.
                json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
