using System.Globalization;
using Engine;

namespace KELO;

/// <summary>
/// How the list and the banner write an achievement: its name is the localized text of its id, its
/// description the localized format of its type ("Reach a height of {0:N0} m") filled with the
/// threshold, its reward the credits with the language's group separators.
/// </summary>
public static class AchievementTexts
{
    public static string Description(Achievement achievement)
    {
        var culture = CultureInfo.CurrentCulture;
        return string.Format(culture, Localization.instance.GetString(achievement.type.ToString()), achievement.threshold);
    }

    public static string Reward(Achievement achievement) => achievement.credits.ToString("N0", CultureInfo.CurrentCulture);

    /// <summary>Writes the three texts of <paramref name="achievement"/> into the labels there are.</summary>
    public static void Show(Achievement achievement, LocalizedText? name, Text? description, Text? reward)
    {
        if (name is not null)
            name.key = achievement.id;
        if (description is not null)
            description.Content = Description(achievement);
        if (reward is not null)
            reward.Content = Reward(achievement);
    }
}
