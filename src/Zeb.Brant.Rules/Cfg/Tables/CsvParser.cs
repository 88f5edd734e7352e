/*
 * Turns CSV text into objects by reflection. ParseCsv splits the text into lines and takes the
 * first as headers; each later line is cut into cells by ParseCsvLine, and
 * MapCsvValuesToObjectFields converts them and sets the fields whose names match. A cell or list
 * element that cannot be converted costs only itself, not the row.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Zeb.Brant.Rules;

/// <summary>Reads rows whose columns are named after their public fields. A bad cell is logged and skipped.</summary>
public static class CsvParser
{
    private static readonly char[] Wrappers = ['"', '[', ']'];

    public static List<T> ParseCsv<T>(string? text) where T : new()
    {
        // Lines are split before quotes are read, so a quoted cell cannot contain a line break.
        string[] lines = (text ?? "").Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        // A header alone, an empty text or null gives an empty list.
        if (lines.Length < 2)
            return [];

        var headers = ParseCsvLine(lines[0]).ConvertAll(header => header.Trim());
        var rows = new List<T>();
        foreach (string line in lines.Skip(1).Select(line => line.Trim()).Where(line => line.Length > 0))
        {
            var row = new T();
            MapCsvValuesToObjectFields(row, headers, ParseCsvLine(line));
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>A quote after a backslash is kept, and so is the backslash.</summary>
    public static List<string> ParseCsvLine(string line)
    {
        var cells = new List<string>();
        var cell = new StringBuilder();
        // Quotes only switch this flag and are dropped, so commas between them stay in the cell:
        // a,"1,2",b gives a then 1,2 then b.
        bool isQuoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == ',' && !isQuoted)
            {
                cells.Add(cell.ToString());
                cell.Clear();
            }
            else if (line[i] == '"' && (i == 0 || line[i - 1] != '\\'))
                isQuoted = !isQuoted;
            else
                cell.Append(line[i]);
        }
        // The last cell has no comma after it, so it is added here; an empty line yields one empty
        // cell.
        cells.Add(cell.ToString());
        return cells;
    }

    public static void MapCsvValuesToObjectFields<T>(T row, IReadOnlyList<string> headers, IReadOnlyList<string> values)
    {
        if (row == null)
            return;

        var fields = row.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance);
        // Zip stops at the shorter side: surplus cells are ignored, and fields without a cell keep
        // their initial values.
        foreach (var (header, value) in headers.Zip(values.Select(value => value.Trim())))
        {
            // An empty cell also leaves the initial value, so it never reaches the conversion
            // below.
            if (header.Length == 0 || value.Length == 0 || FindField(fields, header) is not { } field)
                continue;

            try
            {
                field.SetValue(row, ConvertValueToFieldType(value, field.FieldType));
            }
            catch (Exception error) when (IsBadValue(error))
            {
                DeviceLog.Warning($"CSV解析错误 - 字段:{field.Name}, 值:{value}, 错误:{error.Message}");
            }
        }
    }

    public static object? ConvertValueToFieldType(string? value, Type fieldType)
    {
        if (string.IsNullOrEmpty(value))
            return fieldType.IsValueType ? Activator.CreateInstance(fieldType) : null;
        if (fieldType.IsGenericType && fieldType.GetGenericTypeDefinition() == typeof(List<>))
            return ParseListValue(value, fieldType.GenericTypeArguments[0]);

        var type = Nullable.GetUnderlyingType(fieldType) ?? fieldType;
        // Any other text counts as false, without a warning.
        if (type == typeof(bool))
            return value.ToLowerInvariant() is "1" or "true" or "yes";
        if (type == typeof(string))
            return value.Trim(Wrappers).Trim();

        bool isNumber = type == typeof(float) || type == typeof(int);
        // Commas are removed as thousands separators, so a quoted "1,200" becomes 1200. The
        // invariant culture keeps the decimal point independent of the device's language.
        return Convert.ChangeType(isNumber ? value.Replace(",", "") : value, type, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// An empty pair of brackets gives an empty list, unlike an empty cell, which leaves the field
    /// alone. Bad elements are dropped and later ones move up: [1, x, 3] as integers gives 1 and 3.
    /// </summary>
    public static IList ParseListValue(string value, Type elementType)
    {
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
        const StringSplitOptions options = StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries;
        foreach (string piece in value.Trim().Trim(Wrappers).Split(',', options))
        {
            try
            {
                list.Add(Convert.ChangeType(piece, elementType, CultureInfo.InvariantCulture));
            }
            catch (Exception error) when (IsBadValue(error))
            {
                DeviceLog.Warning($"列表元素转换失败: {piece} -> {elementType.Name}, 错误:{error.Message}");
            }
        }
        return list;
    }

    /// <summary>
    /// Puts an underscore before each capital but the first character: MaxLevel becomes max_level,
    /// and HP becomes h_p.
    /// </summary>
    public static string? ConvertCamelCaseToSnakeCase(string? text) => text == null
        ? null
        : string.Concat(text.Select((c, i) => (i > 0 && char.IsUpper(c) ? "_" : "") + char.ToLowerInvariant(c)));

    /// <summary>
    /// Only the header is converted, so header MaxLevel can find a field max_level, but header
    /// max_level does not find MaxLevel.
    /// </summary>
    private static FieldInfo? FindField(FieldInfo[] fields, string header)
    {
        string? snakeCase = ConvertCamelCaseToSnakeCase(header);
        return Array.Find(fields, field => field.Name.Equals(header, StringComparison.OrdinalIgnoreCase)
            || field.Name.Equals(snakeCase, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Covers what unusable text raises in a conversion; any other exception passes through and
    /// ends the load.
    /// </summary>
    private static bool IsBadValue(Exception error) =>
        error is FormatException or OverflowException or InvalidCastException or ArgumentException;
}
