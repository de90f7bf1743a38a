/*
 * Names the coat markings as plain values, with no drawing code.
 */
namespace Pawfield.ArtGen.Art;

public enum FurPattern { Plain, Moon, Spots, EyePatch, Socks, Heart, Stripes, Star, Curls }
