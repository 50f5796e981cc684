namespace PawTrail.App;

/// <summary>Which advertising client a run uses: the sponsor break, none at all, or one whose loads fail.</summary>
public enum AdvertMode { SponsorBreak, None, Fail }
