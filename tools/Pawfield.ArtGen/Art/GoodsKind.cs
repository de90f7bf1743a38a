/*
 * Names the types of good that GoodsNames reads from a name and that GoodsPainter uses to pick a
 * drawing and a shadow width; a kind without a painter row is drawn as a toy chest.
 */
namespace Pawfield.ArtGen.Art;

/// <summary>What a good is, read from its Japanese name.</summary>
public enum GoodsKind
{
    ToyBox, Ball, Slide, Swing, Cushion, Bed, Table, Chair, Tent, Sandbox, Drum, Kite, Blocks, RockingHorse,
    Books, Piano, Trampoline, Pool, Parasol, Flowerpot, Hammock, Seesaw, Balloon, Sofa, Basket, Car, Boat,
    Snowman, Lantern, Campfire, House, SwimRing, Mushroom, Plush, Train, Tree, Bench, Bath, Rug, Kotatsu,
    HoneyPot, WateringCan, Mobile, Pinwheel, Birdhouse, Shelf, Bubbles, MusicBox, Barrel, FishingRod, Jar, Xylophone,
    Stall, Broom, Pot, DangoStand, Harp, LeafPile, SpinningTop, Clock, Telescope, Lamp, PaperLantern,
}
