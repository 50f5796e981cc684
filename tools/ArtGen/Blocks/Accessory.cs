namespace ArtGen.Blocks;

/// <summary>What an animal wears; it grows grander level by level (level 1 wears nothing).</summary>
public enum Accessory
{
    None, Collar, Bell, Bow, Scarf, Flower, Hat, Glasses, Cape, Medal, Wings, Tiara, Crown, CrownGlow,
}
