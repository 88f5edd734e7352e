namespace Zeb.Engine;

/// <summary>Marks a component that the inspector lists, whether it is active or not.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ToolAttribute : Attribute;

/// <summary>
/// A member that the inspector shows: first values, then commands, then lists. The types of a list's rows mark their
/// members in the same way: a row is its values side by side, followed by its commands.
/// </summary>
public abstract class InspectedAttribute : Attribute
{
    /// <summary>
    /// The name of a bool field or property of the same object; the member shows only while it is true.
    /// </summary>
    public string? ShowIf { get; init; }

    /// <summary>The name of a method of the same object that gives the member's <see cref="Color"/>.</summary>
    public string? ColorFrom { get; init; }
}

/// <summary>A value that can be changed: a string, number, bool, enumeration or <see cref="Int2"/>.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class EditableAttribute : InspectedAttribute
{
    /// <summary>The name of a method without parameters, called after a new value has been committed.</summary>
    public string? OnChanged { get; init; }
}

/// <summary>A value that is only read. A list shows one row for each item.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ShownAttribute : InspectedAttribute;

/// <summary>A method shown as a button. Any parameters get their default values.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class CommandAttribute : InspectedAttribute
{
    /// <summary>Commands that name the same row stand side by side.</summary>
    public string? Row { get; init; }

    /// <summary>
    /// The name of a method that takes <see cref="Index"/> and gives the caption; else it is the command's name.
    /// </summary>
    public string? CaptionFrom { get; init; }

    public int Index { get; init; }
}
