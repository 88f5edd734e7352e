/*
 * Reads an object's marked members through reflection and lays them out as lines of cells. LinesOf
 * separates plain values, commands and lists, then ValueLines, CellOf and ListLines build the
 * cells. Inputs and choice buttons carry an action that leads to Commit, which parses the text,
 * writes the member and calls its change method; command buttons invoke their method directly.
 * Cell texts are read while the lines are built, so a later change shows only in newly built
 * lines.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Zeb.Engine;

public enum CellKind
{
    Heading,
    Caption,
    Value,
    Input,
    Button,
}

/// <summary>One thing in a line of the inspector.</summary>
/// <param name="Act">Takes the committed text of an input; a button's gets its caption.</param>
public sealed record InspectorCell(
    CellKind Kind, string Name, string Text, Color? Tint = null, Action<string>? Act = null);

/// <summary>Reads the marked members of a tool as lines of cells, as they stand now.</summary>
public static class Inspection
{
    private const BindingFlags kMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private const int kChoicesPerLine = 5;

    private static readonly Color kChosen = new(0, 1, 0);
    /// <summary>
    /// Holds the marks per runtime type, which do not change. Whether a member shows depends on the
    /// instance, so Marked checks ShowIf outside this cache.
    /// </summary>
    private static readonly Dictionary<Type, (MemberInfo Member, InspectedAttribute Mark)[]> kMarked = [];

    /// <summary>The scene's tool components by name, inactive ones too.</summary>
    public static IEnumerable<Component> Tools(SceneTree scenes) => scenes.FindAll<Component>(includeInactive: true)
        .Where(component => component.GetType().IsDefined(typeof(ToolAttribute)))
        .OrderBy(tool => tool.GetType().Name, StringComparer.Ordinal);

    public static IEnumerable<InspectorCell[]> LinesOf(object tool)
    {
        var members = Marked(tool).ToList();
        // The current value decides what counts as a list, not the declared type: a member that
        // holds null goes with the plain values and shows an empty text. A lookup gives an empty
        // sequence for an absent key, so either group may be missing.
        var values = members.Where(marked => marked.Mark is not CommandAttribute)
            .ToLookup(marked => ValueOf(tool, marked.Member) is IList);
        // A command without a Row is grouped under its own name and so normally gets a line to
        // itself.
        return values[false].SelectMany(marked => ValueLines(tool, marked.Member, marked.Mark))
            .Concat(members.Where(marked => marked.Mark is CommandAttribute)
                .GroupBy(marked => ((CommandAttribute)marked.Mark).Row ?? marked.Member.Name)
                .Select(row => row.Select(marked => CellOf(tool, marked.Member, marked.Mark)).ToArray()))
            .Concat(values[true].SelectMany(marked =>
                ListLines(marked.Member.Name, (IList)ValueOf(tool, marked.Member)!)));
    }

    private static IEnumerable<(MemberInfo Member, InspectedAttribute Mark)> Marked(object owner)
    {
        var type = owner.GetType();
        if (!kMarked.TryGetValue(type, out var marked))
        {
            // A metadata token starts with its table number: 0x04 for fields, 0x06 for methods,
            // 0x17 for properties. Sorting by token alone would put methods before properties, so
            // the bool comes first, and false sorts before true. GetMembers leaves out private
            // members of base classes.
            kMarked[type] = marked = [.. type.GetMembers(kMembers)
                .Where(member => member.IsDefined(typeof(InspectedAttribute)))
                .OrderBy(member => (member is MethodInfo, member.MetadataToken))
                .Select(member => (member, member.GetCustomAttribute<InspectedAttribute>()!))];
        }
        return marked.Where(one => one.Mark.ShowIf == null || ValueOf(owner, MemberOf(owner, one.Mark.ShowIf)) is true);
    }

    private static IEnumerable<InspectorCell[]> ValueLines(object owner, MemberInfo member, InspectedAttribute mark)
    {
        var caption = new InspectorCell(CellKind.Caption, "Caption", member.Name);
        if (mark is not EditableAttribute editable || Choices(TypeOf(member)) is not { } choices)
            return [[caption, CellOf(owner, member, mark)]];

        string current = TextOf(ValueOf(owner, member));
        // Seven choices make lines of five and two, each led by the caption. A button's action
        // receives its caption, which is the very text that Parse reads.
        return choices.Chunk(kChoicesPerLine).Select(line => line.Select(choice => new InspectorCell(
            CellKind.Button, $"{member.Name}.{choice}", choice, choice == current ? kChosen : null,
            text => Commit(owner, member, editable, text))).Prepend(caption).ToArray());
    }

    /// <summary>
    /// An item with no visible marked member, such as a string, becomes a single value cell.
    /// </summary>
    private static IEnumerable<InspectorCell[]> ListLines(string name, IList list) => list.Cast<object>()
        .Select(InspectorCell[] (item) => Marked(item).Any()
            ? [.. Marked(item).Select(marked => CellOf(item, marked.Member, marked.Mark))]
            : [new InspectorCell(CellKind.Value, name, TextOf(item))])
        .Prepend([new InspectorCell(CellKind.Caption, name, $"{name} ({list.Count})")]);

    private static InspectorCell CellOf(object owner, MemberInfo member, InspectedAttribute mark)
    {
        var tint = mark.ColorFrom == null ? null : (Color?)Call(owner, mark.ColorFrom);
        return mark switch
        {
            CommandAttribute command => new(CellKind.Button, member.Name,
                command.CaptionFrom == null ? member.Name : TextOf(Call(owner, command.CaptionFrom, command.Index)),
                tint, _ => Call(owner, (MethodInfo)member)),
            EditableAttribute editable => new(CellKind.Input, member.Name, TextOf(ValueOf(owner, member)), tint,
                text => Commit(owner, member, editable, text)),
            _ => new(CellKind.Value, member.Name, TextOf(ValueOf(owner, member)), tint),
        };
    }

    private static void Commit(object owner, MemberInfo member, EditableAttribute mark, string text)
    {
        // Compares with the value at this moment, so pressing the chosen button again neither
        // writes nor calls OnChanged.
        if (text == TextOf(ValueOf(owner, member)))
            return;
        // Null from Parse means rejected text; the member keeps its old value.
        if (Parse(text, TypeOf(member)) is not { } value)
        {
            DeviceLog.Warning($"'{text}' is no value for {member.Name} ({TypeOf(member).Name}).");
            return;
        }

        if (member is FieldInfo field)
            field.SetValue(owner, value);
        else
            Call(owner, ((PropertyInfo)member).SetMethod!, value);
        if (mark.OnChanged != null)
            Call(owner, mark.OnChanged);
    }

    private static object? Parse(string text, Type type)
    {
        if (type.IsEnum)
            return Enum.Parse(type, text);
        // TextOf writes "3, 4", which splits into "3" and " 4"; int.TryParse accepts the leading
        // space, so the text reads back. One part or three give null.
        if (type == typeof(Int2))
        {
            return text.Split(',') is [var x, var y]
                && int.TryParse(x, out int first) && int.TryParse(y, out int second)
                ? new Int2(first, second)
                : null;
        }

        try
        {
            // "abc" for an int fails on format and "300" for a byte on overflow; both end as null.
            // The invariant culture matches TextOf, so "1.5" reads back alike under any system
            // language.
            return Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception failure) when (failure is FormatException or OverflowException)
        {
            return null;
        }
    }

    private static string[]? Choices(Type type) =>
        type.IsEnum ? Enum.GetNames(type) : type == typeof(bool) ? [bool.FalseString, bool.TrueString] : null;

    private static string TextOf(object? value) =>
        value is Int2 pair ? $"{pair.X}, {pair.Y}" : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private static Type TypeOf(MemberInfo member) =>
        (member as FieldInfo)?.FieldType ?? ((PropertyInfo)member).PropertyType;

    private static object? ValueOf(object owner, MemberInfo member) =>
        member is FieldInfo field ? field.GetValue(owner) : Call(owner, ((PropertyInfo)member).GetMethod!);

    /// <summary>
    /// Names in attributes are resolved only when used, and one that matches no member throws.
    /// </summary>
    private static MemberInfo MemberOf(object owner, string name) =>
        owner.GetType().GetMember(name, kMembers).FirstOrDefault()
        ?? throw new MissingMemberException(owner.GetType().Name, name);

    private static object? Call(object owner, string method, params object?[] arguments) =>
        Call(owner, (MethodInfo)MemberOf(owner, method), arguments);

    private static object? Call(object owner, MethodInfo method, params object?[] arguments)
    {
        // Fits the arguments to the method: extra ones are cut, and missing ones become null,
        // which reflection turns into the zero value of a value type. An int parameter thus gets
        // 0, even if it declares another default.
        Array.Resize(ref arguments, method.GetParameters().Length);
        // Without this flag, an exception from the method would arrive wrapped in a
        // TargetInvocationException.
        return method.Invoke(owner, BindingFlags.DoNotWrapExceptions, binder: null, arguments, culture: null);
    }
}
