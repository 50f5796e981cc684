/*
 * Names the four swipes; GameDriver.Swipe lower-cases a member's name to look up its vector.
 */
namespace PawTrail.Testing;

public enum SwipeDirection { Up, Down, Left, Right }
