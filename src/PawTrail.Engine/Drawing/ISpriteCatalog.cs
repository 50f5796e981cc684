/*
 * Finds a sprite's atlas placement by name; check the returned bool before using info.
 */
namespace PawTrail.Engine;

public interface ISpriteCatalog
{
    bool TryGet(string name, out SpriteInfo info);
}
