/*
 * Tags each AudioEvent; the recorder logs Pause and Resume for looping clips.
 */
namespace PawTrail.Engine;

public enum AudioEventKind { Play, Stop, OneShot, Pause, Resume }
