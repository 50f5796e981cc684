namespace PawTrail.Board;

/// <summary>
/// The bonus popup's figure: the finished walk, counted down to 0 in about three seconds once the
/// double reward is granted, with a missile for the meter about every 0.1 s.
/// </summary>
public sealed class RewardCountDown
{
    private float _missiles;

    /// <summary>The figure shown, in metres.</summary>
    public float Figure { get; private set; }

    /// <summary>Metres a second; a third of the walk (in whole metres), so the count takes about three seconds.</summary>
    public float Rate { get; private set; }

    /// <summary>A missile is due in this step.</summary>
    public bool MissileDue { get; private set; }

    /// <summary>The metres still to count: the meter shows the total less these.</summary>
    public int Pending => (int)Math.Max(0f, Figure);

    /// <summary>The count of a finished walk, set when its result is shown.</summary>
    public void Begin(int walk)
    {
        Figure = walk;
        Rate = walk / 3;
    }

    /// <summary>One step of <paramref name="dt"/> seconds; true when the count has ended (the figure is then 0).</summary>
    public bool Step(float dt)
    {
        Figure -= dt * Rate;
        _missiles += dt * 100f;
        MissileDue = _missiles > 10f;
        if (MissileDue) _missiles = 0;
        // With a rate of 0 (a distance under 3) the figure never falls: end on the first step.
        if (Figure < 0 || Rate <= 0)
        {
            Figure = 0;
            return true;
        }
        return false;
    }
}
