/*
 * Turns attribute text into typed values for the code that reads the markup. The public Get and
 * Link methods pick a parser, for literals or for enum names, and hand it to the private Read and
 * Link, which choose between default, binding and literal. Bindings go to _modelView, so it must
 * be set before a document is read. Prop elements take a separate path: their text is converted by
 * a named type and written to a component's field by reflection.
 */
using System.Reflection;
using System.Xml;

namespace Zeb.Brant.Com.Dormant;

// An attribute is a literal or a {Binding}. "Get" reads a field of the view model once; "Link" follows a property.
public sealed partial class Flex
{
    public static object? GetObjectFieldValue(object obj, string fieldName) => FieldOf(obj, fieldName).GetValue(obj);

    public static void SetObjectFieldValue(object obj, string fieldName, string value, string propType)
    {
        var (converted, field) = (value.CastTo(propType), FieldOf(obj, fieldName));

        // Reflection alone would widen an integer into a float field.
        if (!field.FieldType.IsInstanceOfType(converted))
            throw new InvalidCastException($"Flex: the field {fieldName} cannot hold a value of type {propType}");
        field.SetValue(obj, converted);
    }

    public static void ParseObjectNodeProperties(XmlNode xmlNode, IFlexNode component)
    {
        foreach (XmlNode prop in xmlNode.ChildNodes)
        {
            if (prop.Name != "Prop")
                throw new UnreachableException("Object prop should only has \"Prop\" attribute");

            string type = prop.Attributes?["Type"]?.Value ?? "String";
            SetObjectFieldValue(component, Required(prop, "Name"), Required(prop, "Value"), type);
        }
    }

    public T GetAttributeValue<T>(XmlAttributeCollection? attrs, string attrName, T defaultValue) =>
        Read(attrs?[attrName]?.Value, defaultValue, ParseLiteral<T>);

    public T GetAttributeEnum<T>(XmlAttributeCollection? attrs, string attrName, T defaultValue)
        where T : struct, Enum =>
        Read(attrs?[attrName]?.Value, defaultValue, text => text.ToEnum<T>());

    public void LinkFieldByAttributeValue<T>(
        Action<T> setter, XmlAttributeCollection? attrs, string attrName, T defaultValue) =>
        Link(setter, attrs?[attrName]?.Value, defaultValue, ParseLiteral<T>);

    public void LinkFieldByAttributeEnum<T>(
        Action<T> setter, XmlAttributeCollection? attrs, string attrName, T defaultValue) where T : struct, Enum =>
        Link(setter, attrs?[attrName]?.Value, defaultValue, text => text.ToEnum<T>());

    private static string Required(XmlNode xml, string attrName) => xml.Attributes?[attrName]?.Value
        ?? throw new FormatException($"Flex: {xml.Name} needs the attribute {attrName}");

    /// <summary>
    /// GetField without flags finds public fields only, so a property or a private field ends in
    /// the exception.
    /// </summary>
    private static FieldInfo FieldOf(object obj, string fieldName) =>
        obj.GetType().GetField(fieldName) ?? throw new MissingFieldException($"未找到名为 {fieldName} 的字段。");

    /// <summary>
    /// "{Title}" gives "Title", while text without both braces gives null and is parsed as a
    /// literal.
    /// </summary>
    private static string? BoundName(string text) => text is ['{', .. var name, '}'] ? name : null;

    /// <summary>
    /// The cast to object on one arm makes object the type of the whole switch, so an int is boxed
    /// as an int and not widened to float. A T outside these four can come only from a binding or
    /// the default.
    /// </summary>
    private static T ParseLiteral<T>(string text) => (T)(Type.GetTypeCode(typeof(T)) switch
    {
        TypeCode.Int32 => text.ToInt(),
        TypeCode.Single => (object)text.ToFloat(),
        TypeCode.Boolean => text.ToBool(),
        TypeCode.String => text,
        _ => throw new UnreachableException(),
    });

    /// <summary>
    /// A bound value is unboxed, not converted: an int field read as float throws.
    /// </summary>
    private T Read<T>(string? text, T defaultValue, Func<string, T> parse) =>
        text == null ? defaultValue
        : BoundName(text) is { } name ? (T)GetObjectFieldValue(_modelView!, name)!
        : parse(text);

    /// <summary>
    /// Without a binding the setter runs once, before this returns. With one it is handed to the
    /// view model, so whatever it captures must stay usable later.
    /// </summary>
    private void Link<T>(Action<T> setter, string? text, T defaultValue, Func<string, T> parse)
    {
        if (text != null && BoundName(text) is { } name)
            _modelView!.RegisterListenerAndAssign(name, setter);
        else
            setter(text == null ? defaultValue : parse(text));
    }
}
