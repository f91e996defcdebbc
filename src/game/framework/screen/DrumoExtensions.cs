/*
 * Adds RemoveAllChildren to Node as another name for DestroyChildren.
 */
namespace Marvok.Game;

public static class DrumoExtensions
{
    public static void RemoveAllChildren(this Node pParent) => pParent.DestroyChildren();
}
