using ArtGen.Core;
using ArtGen.Stages;

namespace ArtGen.Sheet;

/// <summary>Confirms every endless background tile continues from its right end into its copy.</summary>
public static class SeamCheck
{
    /// <summary>Largest allowed colour step across a seam; a few levels of antialiasing noise do not show.</summary>
    private const int Tolerance = 3;

    public static bool Report(IReadOnlyList<(SpriteDef def, Picture pic)> items)
    {
        bool ok = true;
        foreach (var (def, pic) in items)
        {
            int period = StageSource.PeriodOf(def.Name);
            if (period == 0)
            {
                continue;
            }
            int error = Strip.SeamError(pic, period);
            if (error > Tolerance)
            {
                Console.Error.WriteLine($"{def.Name}: columns 0..{pic.W - period - 1} differ from {period}.. by up to {error}");
                ok = false;
            }
        }
        return ok;
    }
}
