/*
 * Fills a world with sprites and labels under one root, placed by a random generator with a fixed
 * seed, so the same names give the same layout on each run. The caller has to pass at least one
 * sprite name, as the names are used in rotation by remainder.
 */
using System.Numerics;
using PawTrail.Engine;

namespace PawTrail.Bench;

/// <summary>A busy screen: 150 atlas sprites of several sizes and turns, and 40 labels in several scripts.</summary>
internal static class BenchScene
{
    public const int Sprites = 150;
    public const int Labels = 40;

    public static readonly string[] Texts =
    {
        "Score 12345", "최고 점수", "เพื่อนที่ดีที่สุด", "Điểm cao nhất", "Лучший счёт", "Zażółć gęślą", "Tap to play", "2048",
    };

    public static void Build(World world, IReadOnlyList<string> spriteNames)
    {
        var rng = new Random(7);
        var root = world.Create("root");
        for (int i = 0; i < Sprites; i++)
        {
            var go = world.Create("s" + i, root);
            go.LocalPosition = new Vector3(rng.Next(-330, 330), rng.Next(-600, 600), 0);
            // Turns every fifth sprite, 30 of 150. The extra draw from the generator shifts all
            // later values, so changing this condition changes the whole layout.
            if (i % 5 == 0) go.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (float)rng.NextDouble() * 6f);
            var s = go.AddComponent<Sprite>();
            s.SpriteName = spriteNames[i % spriteNames.Count];
            float size = rng.Next(40, 120);
            s.Size = new Vector2(size, size);
            s.Depth = i % 3;
        }
        for (int i = 0; i < Labels; i++)
        {
            var go = world.Create("l" + i, root);
            go.LocalPosition = new Vector3(rng.Next(-250, 250), rng.Next(-600, 600), 0);
            var l = go.AddComponent<Label>();
            l.Text = Texts[i % Texts.Length];
            // Sizes cycle through 24, 32, 40, 48, 56 and 64, so several font sizes are in use at
            // once.
            l.FontSize = 24 + (i % 6) * 8;
            l.Color = Color32.Hex(0x40302A);
            l.Depth = 3;
        }
    }
}
