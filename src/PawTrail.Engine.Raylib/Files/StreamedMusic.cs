using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace PawTrail.Engine.Raylib;

/// <summary>A music stream and the native copy of the file it decodes from as it plays.</summary>
public sealed unsafe class StreamedMusic : IDisposable
{
    private byte* _data;

    internal StreamedMusic(Music music, byte* data)
    {
        Music = music;
        _data = data;
    }

    public Music Music { get; }

    /// <summary>Unloads the stream first: its decoder reads the bytes until then.</summary>
    public void Dispose()
    {
        if (_data == null) return;
        RL.UnloadMusicStream(Music);
        NativeMemory.Free(_data);
        _data = null;
    }
}
