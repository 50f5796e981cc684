/*
 * Names the horizontal placements a Label can give its text.
 */
namespace PawTrail.Engine;

public enum TextAlign { Left, Center, Right }
