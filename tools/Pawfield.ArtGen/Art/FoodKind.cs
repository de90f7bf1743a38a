/*
 * Names the food looks; their order matters because FoodPainter indexes them by ordinal.
 */
namespace Pawfield.ArtGen.Art;

public enum FoodKind { Kibble, Fish, Berries, Honey, Cookies, Rice, Apples, Acorns, Cake, Carrots, Donuts, Corn, Feast }
