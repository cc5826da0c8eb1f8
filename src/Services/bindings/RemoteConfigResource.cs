/*
 * Asks Resources for the text asset on every read, keeping no reference itself.
 */
using ShopTower.Engine;

namespace Quillo.Builder.CodeGen;

public static class RemoteConfigResource
{
    public static TextAsset? resource => Resources.Load<TextAsset>("Builder-Generated/RemoteConfigData");
}
