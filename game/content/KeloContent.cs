using Engine;

namespace KELO;

/// <summary>The game's built-in data: every JSON file of this folder, shipped inside the assembly and loaded by name.</summary>
public static class KeloContent
{
    public const string ResourcePrefix = "KELO.content.";

    public static void Register() => Resources.RegisterEmbedded(typeof(KeloContent).Assembly, ResourcePrefix);
}
