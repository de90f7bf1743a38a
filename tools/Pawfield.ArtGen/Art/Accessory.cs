/*
 * Lists what a bear can wear; BearLook casts 0 to 11 to it, so the first twelve must keep their
 * places.
 */
namespace Pawfield.ArtGen.Art;

public enum Accessory
{
    Ribbon, BowTie, Scarf, Flower, Leaf, Beret, Bell, Bandana, Glasses, Headphones, Cap, Backpack,
    StrawberryHood, FrogHood, Cape, Bird, Wings, Boots, GlowTail, AcornCap, MushroomCap, Shell, MoonClip, Clover, Drop,
}
