/*
 * Decides how PageLayout draws a block and spaces it from its neighbours.
 */
namespace Platform;

public enum PageBlockKind
{
    Heading,
    Paragraph,
    ListItem,
    Image,
}
