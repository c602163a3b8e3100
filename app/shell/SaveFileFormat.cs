/*
 * Converts a save record to bytes and back by reflecting over its public instance fields. Write
 * emits the header and then recurses through WriteFields, WriteValue and WriteItems. Read checks
 * the header, creates a new record and mirrors that recursion, matching fields by name. Values
 * carry their own tags, so the reader can step over a field the class no longer has. The two sides
 * must change together, since the layout has no other description.
 */
using System.Collections;
using System.Reflection;
using System.Text;

namespace Toybox.Shell;

/// <summary>
/// A small self-describing binary form of a save record: a magic tag, the record's class name, then its
/// public fields by name, each with a type tag. Reading is bounded and tolerant: unknown fields are skipped,
/// missing fields keep their defaults, and anything malformed is an <see cref="InvalidDataException"/>.
/// Supported field types: bool, int, long, float, double, string, nested records, arrays and lists of these.
/// </summary>
internal static class SaveFileFormat
{
    /// <summary>
    /// BinaryWriter stores integers low byte first, so the file starts with these four characters
    /// in reading order.
    /// </summary>
    private const uint Magic = 0x31584254; // "TBX1"
    /// <summary>
    /// Bounds the recursion while reading, so deeply nested input ends in an exception and not in a
    /// stack overflow.
    /// </summary>
    private const int MaxDepth = 16;
    private const int MaxCount = 1 << 20;

    /// <summary>
    /// The numeric values are stored in files, Null as 0 up to List as 9. Add new tags at the end;
    /// reordering would make existing files read wrongly.
    /// </summary>
    private enum Tag : byte { Null, Bool, Int, Long, Float, Double, String, Record, Array, List }

    public static byte[] Write<T>(T record) where T : class
    {
        using var ms = new MemoryStream();
        // The stream is left open so that ToArray can follow once the writer has been flushed and
        // disposed.
        using (var w = new BinaryWriter(ms, Encoding.UTF8, true))
        {
            w.Write(Magic);
            w.Write(ClassName(typeof(T)));
            WriteFields(w, record, 0);
        }
        return ms.ToArray();
    }

    public static T Read<T>(byte[] bytes) where T : class, new()
    {
        try
        {
            using var r = new BinaryReader(new MemoryStream(bytes, false), Encoding.UTF8);
            if (r.ReadUInt32() != Magic) throw new InvalidDataException("not a save file");
            string name = r.ReadString();
            // Renaming a record class therefore makes its earlier files unreadable, even if the
            // fields are unchanged.
            if (name != ClassName(typeof(T))) throw new InvalidDataException($"the file holds a {name}, not a {ClassName(typeof(T))}");
            var record = new T();
            ReadFields(r, record, 0);
            return record;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or DecoderFallbackException or FormatException
                                      or InvalidCastException or OverflowException or ArgumentException
                                      or NotSupportedException or TargetInvocationException or MissingMethodException)
        {
            // Gives callers one exception type for bad input. The InvalidDataException thrown by
            // the checks is not in the filter, so it passes through with its own message.
            throw new InvalidDataException(e.Message, e);
        }
    }

    /// <summary>The short class name: a record keeps its file when it moves to another namespace.</summary>
    private static string ClassName(Type t) => t.Name;

    private static FieldInfo[] Fields(Type t)
    {
        FieldInfo[] fields = t.GetFields(BindingFlags.Instance | BindingFlags.Public);
        // Reflection promises no field order, so sorting by metadata token keeps the output
        // stable. Reading does not depend on it, as fields are found by name.
        Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return fields;
    }

    private static void WriteFields(BinaryWriter w, object record, int depth)
    {
        if (depth > MaxDepth) throw new InvalidOperationException("save record nests too deeply");
        FieldInfo[] fields = Fields(record.GetType());
        w.Write(fields.Length);
        foreach (FieldInfo f in fields)
        {
            w.Write(f.Name);
            WriteValue(w, f.FieldType, f.GetValue(record), depth);
        }
    }

    private static void WriteValue(BinaryWriter w, Type type, object? value, int depth)
    {
        // The tag follows the runtime value, so a null is written as Null whatever type the field
        // declares.
        switch (value)
        {
            case null: w.Write((byte)Tag.Null); break;
            case bool b: w.Write((byte)Tag.Bool); w.Write(b); break;
            case int i: w.Write((byte)Tag.Int); w.Write(i); break;
            case long l: w.Write((byte)Tag.Long); w.Write(l); break;
            case float f: w.Write((byte)Tag.Float); w.Write(f); break;
            case double d: w.Write((byte)Tag.Double); w.Write(d); break;
            case string s: w.Write((byte)Tag.String); w.Write(s); break;
            case Array a:
                w.Write((byte)Tag.Array);
                WriteItems(w, type.GetElementType()!, a, a.Length, depth);
                break;
            // The declared type must be List<> itself, because the reader rebuilds the list from
            // the field's type; a field declared as an interface ends in the default case.
            case IList list when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>):
                w.Write((byte)Tag.List);
                WriteItems(w, type.GetGenericArguments()[0], list, list.Count, depth);
                break;
            default:
                if (!IsRecord(type)) throw new NotSupportedException($"a save file cannot hold a {type.Name}");
                w.Write((byte)Tag.Record);
                WriteFields(w, value, depth + 1);
                break;
        }
    }

    private static void WriteItems(BinaryWriter w, Type element, IEnumerable items, int count, int depth)
    {
        w.Write(count);
        foreach (object? item in items) WriteValue(w, element, item, depth + 1);
    }

    /// <summary>
    /// The public parameterless constructor is required because ReadRecord creates the instance
    /// through Activator.
    /// </summary>
    private static bool IsRecord(Type t) => t.IsClass && t != typeof(string) && t.GetConstructor(Type.EmptyTypes) is not null;

    private static void ReadFields(BinaryReader r, object record, int depth)
    {
        if (depth > MaxDepth) throw new InvalidDataException("save record nests too deeply");
        int count = ReadCount(r);
        FieldInfo[] fields = Fields(record.GetType());
        for (int i = 0; i < count; i++)
        {
            string name = r.ReadString();
            FieldInfo? field = Array.Find(fields, f => f.Name == name);
            // The value is read even when no field matches; otherwise the next name would be read
            // from the middle of this value.
            object? value = ReadValue(r, field?.FieldType, depth);
            // A stored null leaves a value-type field at its default but does overwrite a
            // reference field, even one the constructor had filled.
            if (field is not null && (value is not null || !field.FieldType.IsValueType)) field.SetValue(record, value);
        }
    }

    /// <summary>Reads one value; with <paramref name="type"/> null (an unknown field) it is read and dropped.</summary>
    private static object? ReadValue(BinaryReader r, Type? type, int depth)
    {
        var tag = (Tag)r.ReadByte();
        object? value = tag switch
        {
            Tag.Null => null,
            Tag.Bool => r.ReadBoolean(),
            Tag.Int => r.ReadInt32(),
            Tag.Long => r.ReadInt64(),
            Tag.Float => r.ReadSingle(),
            Tag.Double => r.ReadDouble(),
            Tag.String => r.ReadString(),
            Tag.Record => ReadRecord(r, type, depth),
            Tag.Array or Tag.List => ReadItems(r, type, tag, depth),
            _ => throw new InvalidDataException($"unknown value tag {(byte)tag}"),
        };
        // Records, arrays and lists were already checked against the type by their own readers;
        // the simple values are checked next.
        if (type is null || value is null || tag is Tag.Record or Tag.Array or Tag.List) return value;
        // No widening takes place: an Int value for a field that is now long is rejected, so
        // changing a field's number type breaks older files.
        if (!type.IsInstanceOfType(value)) throw new InvalidDataException($"a {value.GetType().Name} where a {type.Name} belongs");
        return value;
    }

    private static object? ReadRecord(BinaryReader r, Type? type, int depth)
    {
        if (type is not null && !IsRecord(type)) throw new InvalidDataException($"a record where a {type.Name} belongs");
        object? record = type is null ? null : Activator.CreateInstance(type);
        // Without a target type the nested fields are still walked, which moves the stream past
        // the record.
        if (record is null) SkipFields(r, depth + 1);
        else ReadFields(r, record, depth + 1);
        return record;
    }

    private static object? ReadItems(BinaryReader r, Type? type, Tag tag, int depth)
    {
        // Nested arrays and lists recurse without passing through ReadFields, so the depth is
        // checked here too.
        if (depth > MaxDepth) throw new InvalidDataException("save record nests too deeply");
        int count = ReadCount(r);
        Type? element = null;
        if (type is not null)
        {
            // An array and a List<> are not interchangeable, even with the same element type.
            bool fits = tag == Tag.Array ? type.IsArray : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);
            if (!fits) throw new InvalidDataException($"a {tag} where a {type.Name} belongs");
            element = tag == Tag.Array ? type.GetElementType() : type.GetGenericArguments()[0];
        }
        // A typed list grows as items arrive, so nothing is allocated from the stored count alone.
        var items = element is null ? null : (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(element))!;
        for (int i = 0; i < count; i++)
        {
            object? item = ReadValue(r, element, depth + 1);
            if (items is null) continue;
            if (item is null && element!.IsValueType) throw new InvalidDataException($"a null {element.Name}");
            items.Add(item);
        }
        if (items is null || tag == Tag.List) return items;
        // The items were gathered in a list, but an array field needs a real array of its element
        // type.
        var array = Array.CreateInstance(element!, items.Count);
        items.CopyTo(array, 0);
        return array;
    }

    private static void SkipFields(BinaryReader r, int depth)
    {
        if (depth > MaxDepth) throw new InvalidDataException("save record nests too deeply");
        int count = ReadCount(r);
        for (int i = 0; i < count; i++)
        {
            r.ReadString();
            // The depth stays the same here because ReadRecord and ReadItems add one for each
            // level they enter.
            ReadValue(r, null, depth);
        }
    }

    /// <summary>A count that the rest of the stream could hold (every item takes at least one byte).</summary>
    private static int ReadCount(BinaryReader r)
    {
        int count = r.ReadInt32();
        long left = r.BaseStream.Length - r.BaseStream.Position;
        // With 10 bytes left, a count of 11 is refused before the loop starts, and so is a
        // negative one.
        if (count < 0 || count > MaxCount || count > left) throw new InvalidDataException($"bad count {count}");
        return count;
    }
}
