using System.Collections.Concurrent;
using System.Runtime.Serialization;
using System.Xml;

namespace Zeb.Utils.Dormant;

/// <summary>
/// Whole object graphs as bytes. The bytes name their types, so only plain values and registered types, with the
/// declared types of their members, are ever built from them.
/// </summary>
public static class BinarySerializer
{
    private static readonly ConcurrentDictionary<Type, bool> Registered = [];

    public static void Register<T>() => Registered[typeof(T)] = true;

    /// <exception cref="SerializationException">The graph holds a type that is not registered.</exception>
    public static byte[] ObjectToByteArray(object? value)
    {
        using var stream = new MemoryStream();
        using (var writer = XmlDictionaryWriter.CreateBinaryWriter(stream))
            CreateSerializer().WriteObject(writer, value);
        return stream.ToArray();
    }

    /// <exception cref="SerializationException">
    /// The bytes are cut off, or name a type that is not registered.
    /// </exception>
    public static object? ByteArrayToObject(byte[] bytes)
    {
        try
        {
            using var reader = XmlDictionaryReader.CreateBinaryReader(bytes, XmlDictionaryReaderQuotas.Max);
            return CreateSerializer().ReadObject(reader);
        }
        catch (Exception cause) when (cause is XmlException or SerializationException)
        {
            throw new SerializationException("The bytes do not hold a whole object of a registered type.", cause);
        }
    }

    private static DataContractSerializer CreateSerializer() => new(
        typeof(object),
        new DataContractSerializerSettings { KnownTypes = Registered.Keys, PreserveObjectReferences = true });
}

/// <summary>A base that registers its subclass and gives it both directions.</summary>
[Serializable]
public abstract class BinarySerializable<T> where T : BinarySerializable<T>
{
    static BinarySerializable() => BinarySerializer.Register<T>();

    /// <summary>Null when the bytes hold an object of another type.</summary>
    public static T? FromBytes(byte[] bytes) => BinarySerializer.ByteArrayToObject(bytes) as T;

    public byte[] ToBytes() => BinarySerializer.ObjectToByteArray(this);
}
