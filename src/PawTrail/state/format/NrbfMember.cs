namespace PawTrail.State.Format;

/// <summary>Name and type information of one member of a class record.</summary>
public readonly record struct NrbfMember(string Name, NrbfMemberKind Kind, string? TypeName = null, int LibraryId = 0);
