/*
 * Names the poses bears are painted in; DecorPainter casts 0 to 2 to them, so order matters.
 */
namespace Pawfield.ArtGen.Art;

public enum BearPose { Idle, Blink, Wave }
