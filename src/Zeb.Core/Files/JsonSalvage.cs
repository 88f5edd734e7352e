using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Zeb.Core;

/// <summary>Reads the tree of a damaged JSON text up to where it breaks off.</summary>
internal static class JsonSalvage
{
    private const string kNumberEnds = "0123456789.eE+-";

    /// <summary>Null when the text breaks off before its first object or array.</summary>
    public static JContainer? Read(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
        var open = new Stack<JContainer>();
        JContainer? root = null;
        string name = "";
        JValue? last = null;
        try
        {
            while (reader.Read())
            {
                var previous = last;
                last = null;
                switch (reader.TokenType)
                {
                    case JsonToken.StartObject or JsonToken.StartArray:
                        JContainer container = reader.TokenType == JsonToken.StartObject ? new JObject() : new JArray();
                        if (open.TryPeek(out var parent))
                            Add(parent, name, container);
                        root ??= container;
                        open.Push(container);
                        break;
                    case JsonToken.EndObject or JsonToken.EndArray:
                        open.Pop();
                        break;
                    case JsonToken.PropertyName:
                        name = (string)reader.Value!;
                        break;
                    case JsonToken.Comment:
                        last = previous;
                        break;
                    case JsonToken.StartConstructor:
                        throw new JsonReaderException("A constructor is no JSON.");
                    default:
                        // A value outside any object or array is not what a record is saved as.
                        if (!open.TryPeek(out var holder))
                            return null;
                        Add(holder, name, last = new JValue(reader.Value));
                        break;
                }

                if (root != null && open.Count == 0)
                    return EndOfValue(reader, root);
            }

            // The text ends inside the value: a number at its very end may have lost digits.
            if (last is { Type: JTokenType.Integer or JTokenType.Float } && kNumberEnds.Contains(text.TrimEnd()[^1]))
                (last.Parent as JProperty ?? (JToken)last).Remove();
            JsonExtensions.LogFailure("The text ends before its value does.", reader.Path);
        }
        catch (JsonReaderException failure)
        {
            JsonExtensions.LogFailure(failure.Message, reader.Path);
        }
        return root;
    }

    private static void Add(JContainer parent, string name, JToken child)
    {
        if (parent is JObject members)
            members[name] = child;
        else
            parent.Add(child);
    }

    private static JContainer EndOfValue(JsonTextReader reader, JContainer root)
    {
        try
        {
            if (!reader.Read())
                return root;
        }
        catch (JsonReaderException)
        {
        }
        DeviceLog.Warning(
            $"The text after the JSON value is ignored, from line {reader.LineNumber} position {reader.LinePosition}.");
        return root;
    }
}
