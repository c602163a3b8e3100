using System.Text;

namespace Toybox.Engine.Storage;

/// <summary>One member of a saved class: a Boolean, a 32-bit integer or a one-dimensional Boolean array.</summary>
public readonly record struct NrbfMember
{
    private NrbfMember(string name, NrbfMemberKind kind, bool flag, int number, bool[]? flags)
    {
        Name = name;
        Kind = kind;
        Flag = flag;
        Number = number;
        Flags = flags;
    }

    public string Name { get; }
    public NrbfMemberKind Kind { get; }
    public bool Flag { get; }
    public int Number { get; }
    public bool[]? Flags { get; }

    public static NrbfMember Boolean(string name, bool value) => new(name, NrbfMemberKind.Boolean, value, 0, null);
    public static NrbfMember Int32(string name, int value) => new(name, NrbfMemberKind.Int32, false, value, null);
    public static NrbfMember BooleanArray(string name, bool[] value) => new(name, NrbfMemberKind.BooleanArray, false, 0, value);
}

public enum NrbfMemberKind
{
    Boolean,
    Int32,
    BooleanArray,
}

/// <summary>
/// Writes one object of a plain class in the .NET binary serialisation format (MS-NRBF), the format the arcade
/// games' save files use: the stream header, the library record, one class-with-members-and-types record with
/// the values inline, each array member as a reference to a single-primitive array record that follows, and
/// the message end. Only the member kinds of <see cref="NrbfMemberKind"/> are written.
/// </summary>
public static class NrbfWriter
{
    // Record type numbers.
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte MemberReference = 9;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte ArraySinglePrimitive = 15;

    // Binary type and primitive type numbers.
    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypePrimitiveArray = 7;
    private const byte PrimitiveBoolean = 1;
    private const byte PrimitiveInt32 = 8;

    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int FirstArrayId = 3;

    /// <summary>The bytes of one <paramref name="className"/> object from <paramref name="libraryName"/>.</summary>
    public static byte[] WriteClass(string libraryName, string className, IReadOnlyList<NrbfMember> members)
    {
        var output = new MemoryStream();
        var w = new BinaryWriter(output, Encoding.UTF8);

        w.Write(SerializedStreamHeader);
        w.Write(RootId);
        w.Write(-1); // header id
        w.Write(1); // major version
        w.Write(0); // minor version

        w.Write(BinaryLibrary);
        w.Write(LibraryId);
        w.Write(libraryName); // BinaryWriter's strings are length-prefixed with the format's 7-bit length

        w.Write(ClassWithMembersAndTypes);
        w.Write(RootId);
        w.Write(className);
        w.Write(members.Count);
        foreach (NrbfMember m in members) w.Write(m.Name);
        foreach (NrbfMember m in members)
            w.Write(m.Kind == NrbfMemberKind.BooleanArray ? BinaryTypePrimitiveArray : BinaryTypePrimitive);
        foreach (NrbfMember m in members)
            w.Write(m.Kind == NrbfMemberKind.Int32 ? PrimitiveInt32 : PrimitiveBoolean);
        w.Write(LibraryId);

        int nextArrayId = FirstArrayId;
        foreach (NrbfMember m in members)
        {
            switch (m.Kind)
            {
                case NrbfMemberKind.Boolean: w.Write(m.Flag); break;
                case NrbfMemberKind.Int32: w.Write(m.Number); break;
                default:
                    w.Write(MemberReference);
                    w.Write(nextArrayId++);
                    break;
            }
        }

        int arrayId = FirstArrayId;
        foreach (NrbfMember m in members)
        {
            if (m.Kind != NrbfMemberKind.BooleanArray) continue;
            bool[] flags = m.Flags ?? [];
            w.Write(ArraySinglePrimitive);
            w.Write(arrayId++);
            w.Write(flags.Length);
            w.Write(PrimitiveBoolean);
            foreach (bool f in flags) w.Write(f);
        }

        w.Write(MessageEnd);
        w.Flush();
        return output.ToArray(); // BinaryWriter writes little-endian on every machine, as the format wants
    }
}
