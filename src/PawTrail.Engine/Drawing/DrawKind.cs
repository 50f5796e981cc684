/*
 * Names what a DrawItem draws; DrawListBuilder picks it from the component's type.
 */
namespace PawTrail.Engine;

public enum DrawKind { Sprite, Label, Particles, Outline }
