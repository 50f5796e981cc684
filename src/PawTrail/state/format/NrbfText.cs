using System.Buffers;
using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace PawTrail.State.Format;

/// <summary>
/// Shared reading side of the stored forms: a bounded, exception-free decode with the safe
/// NRBF reader.
/// </summary>
internal static class NrbfText
{
    /// <summary>Checks a decoded root record against a schema and builds the value from it.</summary>
    public delegate bool RecordReader<T>(SerializationRecord root, out T? value, out string? error) where T : class;

    /// <summary>
    /// Decodes text and hands its root record to <paramref name="read"/> while the bytes are live.
    /// Never throws: the decoder reports bad input through several exception types, and stored
    /// text is outside input. The decoder stops at the end record, so the zero bytes that
    /// follow it are never looked at.
    /// </summary>
    public static bool TryDecode<T>(string? text, int maxChars, RecordReader<T> read, out T? value, out string? error)
        where T : class
    {
        value = null;
        if (text is null)
        {
            error = "no text";
            return false;
        }
        if (text.Length == 0)
        {
            error = "empty text";
            return false;
        }
        if (text.Length > maxChars)
        {
            error = $"text is {text.Length} chars, over the {maxChars} limit";
            return false;
        }

        byte[] buffer = ArrayPool<byte>.Shared.Rent(text.Length / 4 * 3 + 3);
        try
        {
            if (!Convert.TryFromBase64String(text, buffer, out int length))
            {
                error = "not valid Base64";
                return false;
            }
            using var stream = new MemoryStream(buffer, 0, length, writable: false);
            SerializationRecord root = NrbfDecoder.Decode(stream, leaveOpen: true);
            if (read(root, out value, out error))
                return true;
            value = null;
            return false;
        }
        catch (Exception e)
        {
            error = $"not a readable record: {e.GetType().Name}: {e.Message}";
            return false;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>True when the recorded type is <paramref name="fullName"/> of our library (any version).</summary>
    public static bool IsOurType(TypeName typeName, string fullName) =>
        typeName.FullName == fullName && typeName.AssemblyName?.Name == SaveRecordCodec.LibrarySimpleName;

    public static int CountMembers(ClassRecord record)
    {
        int count = 0;
        foreach (var _ in record.MemberNames)
            count++;
        return count;
    }
}
