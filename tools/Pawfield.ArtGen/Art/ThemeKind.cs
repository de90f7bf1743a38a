/*
 * Lists the yard settings that StageTheme chooses between and gives colours.
 */
namespace Pawfield.ArtGen.Art;

public enum ThemeKind { Meadow, Beach, Snow, Forest, Night, Autumn, Blossom, Waterside }
