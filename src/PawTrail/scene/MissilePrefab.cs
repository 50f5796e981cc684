using System.Numerics;
using PawTrail.Engine;

namespace PawTrail.Scene;

/// <summary>The score missile template: its picture, its trigger box and its flight values.</summary>
public static class MissilePrefab
{
    public const string Name = "ScoreMissile";

    /// <summary>Flight values chosen so a missile from the screen centre reaches the meter in about a quarter of a second, two or three in the air at once.</summary>
    public const float MoveSpeed = 0.8f;
    public const float RotateSpeed = 9f;
    public const float Tracking = 0.12f;
    /// <summary>Above the popups (the count-down runs on the bonus popup), below the particles and fades.</summary>
    public const int PanelDepth = 3050;

    public static Prefab Create() => new(Name, w =>
    {
        var go = w.Create(Name);
        go.AddComponent<Panel>().Depth = PanelDepth;
        var sprite = go.AddComponent<Sprite>();
        sprite.SpriteName = "missile";
        sprite.Size = new Vector2(28, 56);
        sprite.MakePixelPerfect();
        sprite.Size *= 1.6f; // read at a glance over the bonus popup
        go.AddComponent<TriggerCollider>().Size = new Vector2(28, 28);
        var m = go.AddComponent<ScoreMissleMgr>();
        m.MoveSpeed = MoveSpeed;
        m.RotateSpeed = RotateSpeed;
        m.Tracking = Tracking;
        return go;
    });
}
