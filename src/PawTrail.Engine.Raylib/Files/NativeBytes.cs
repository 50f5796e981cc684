using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PawTrail.Engine.Raylib;

/// <summary>
/// Files handed to the native library as bytes read in .NET, never as paths: on Windows the
/// library opens paths through the ANSI code page, so a folder named outside it (a Hangul or Thai
/// user name, "Zoë 게임") would lose every picture and sound.
/// </summary>
public static unsafe class NativeBytes
{
    /// <summary>The file's extension as the native decoders name their formats (".png", ".wav").</summary>
    public static string FileType(string path) => Path.GetExtension(path).ToLowerInvariant();

    /// <summary>An image decoded from the file's bytes; invalid when it cannot be read or decoded.</summary>
    public static Image LoadImage(string path)
    {
        if (Read(path) is not { } bytes) return default;
        return RL.LoadImageFromMemory(FileType(path), bytes);
    }

    /// <summary>A wave decoded from the file's bytes (the wave owns its samples; the bytes may go).</summary>
    public static Wave LoadWave(string path)
    {
        if (Read(path) is not { } bytes) return default;
        return RL.LoadWaveFromMemory(FileType(path), bytes);
    }

    /// <summary>
    /// A music stream over the file's bytes. The decoder reads them as the music plays, so they are
    /// copied to native memory that stays put until <see cref="StreamedMusic.Dispose"/>.
    /// </summary>
    public static StreamedMusic? LoadMusic(string path)
    {
        if (Read(path) is not { } bytes || bytes.Length == 0) return null;
        var data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(data, bytes.Length));
        var type = Marshal.StringToCoTaskMemUTF8(FileType(path));
        Music music;
        try { music = RL.LoadMusicStreamFromMemory((sbyte*)type, data, bytes.Length); }
        finally { Marshal.FreeCoTaskMem(type); }
        if (!RL.IsMusicValid(music))
        {
            NativeMemory.Free(data);
            return null;
        }
        return new StreamedMusic(music, data);
    }

    /// <summary>Writes the image as a PNG through .NET's file functions.</summary>
    public static bool ExportPng(Image image, string path)
    {
        int size = 0;
        var type = Marshal.StringToCoTaskMemUTF8(".png");
        byte* data;
        try { data = RL.ExportImageToMemory(image, (sbyte*)type, &size); }
        finally { Marshal.FreeCoTaskMem(type); }
        if (data == null || size <= 0) return false;
        try
        {
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
            file.Write(new ReadOnlySpan<byte>(data, size));
            return true;
        }
        finally { RL.MemFree(data); }
    }

    private static byte[]? Read(string path)
    {
        try { return File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"{path} could not be read: {ex.Message}");
            return null;
        }
    }
}
