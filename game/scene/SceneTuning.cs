using System.Text.Json.Serialization.Metadata;
using Engine;

namespace KELO;

/// <summary>
/// Every tuning value of the game scene, authored in the built-in text "tuning". Each value must
/// be given: a missing one stops start-up with a message that names it.
/// </summary>
[Serializable]
public sealed class SceneTuning
{
    public const string AssetName = "tuning";

    public PhysicsTuning physics = new();
    public CameraTuning camera = new();
    public SwipeTuning swipe = new();
    public KeloTuning kelo = new();
    public GroundTuning ground = new();
    public LevelTuning level = new();
    public ObstacleTuning obstacles = new();
    public LoadingTuning loading = new();
    public AchievementTuning achievements = new();
    public AdsTuning ads = new();

    public static SceneTuning Load() => ContentFile.Load(AssetName, KeloJson.Tuning, tuning =>
    {
        RequireEveryValue(tuning, KeloJson.Tuning, "");
        tuning.ads.Validate();
    });

    /// <summary>Unset values are NaN in the records, so a key the file lacks is found by its NaN; the record's
    /// contract gives its fields.</summary>
    private static void RequireEveryValue(object record, JsonTypeInfo contract, string path)
    {
        foreach (var field in contract.Properties)
        {
            var name = path.Length == 0 ? field.Name : $"{path}.{field.Name}";
            switch (field.Get!(record))
            {
                case float value when float.IsNaN(value):
                    throw new JsonUtilityException(name, "is missing");
                case null:
                    throw new JsonUtilityException(name, "is missing");
                case float:
                    break;
                case var nested:
                    RequireEveryValue(nested, contract.Options.GetTypeInfo(field.PropertyType), name);
                    break;
            }
        }
    }
}
