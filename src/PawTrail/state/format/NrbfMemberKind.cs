namespace PawTrail.State.Format;

/// <summary>How a class member is typed in a ClassWithMembersAndTypes record.</summary>
public enum NrbfMemberKind
{
    Boolean,
    Int32,
    String,
    /// <summary>A single-dimension Int32 array (PrimitiveArray).</summary>
    Int32Array,
    /// <summary>A type of the runtime library, named by <see cref="NrbfMember.TypeName"/> (e.g. "System.Int32[,]").</summary>
    SystemClass,
    /// <summary>A type of one of our libraries, named by <see cref="NrbfMember.TypeName"/> and <see cref="NrbfMember.LibraryId"/>.</summary>
    Class,
}
