/*
 * Checks how SystemLocale.Parse turns a POSIX-style locale name into a SystemLanguage.
 */
using Engine;

namespace Engine.Tests.Platform;

public sealed class SystemLocaleTests
{
    /// <summary>
    /// Encoding and modifier suffixes are ignored, and both "_" and "-" separate the region. The
    /// region decides only between the two Chinese scripts here; "C", "POSIX" and an unlisted
    /// language give Unknown instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", SystemLanguage.French)]
    [InlineData("de_AT.UTF-8@euro", SystemLanguage.German)]
    [InlineData("es", SystemLanguage.Spanish)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("nb_NO.UTF-8", SystemLanguage.Norwegian)]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW", SystemLanguage.ChineseTraditional)]
    [InlineData("hr_HR", SystemLanguage.SerboCroatian)]
    [InlineData("C", SystemLanguage.Unknown)]
    [InlineData("POSIX", SystemLanguage.Unknown)]
    [InlineData("C.UTF-8", SystemLanguage.Unknown)]
    [InlineData("tlh_KL", SystemLanguage.Unknown)]
    public void ALocaleNameGivesItsLanguage(string locale, SystemLanguage expected) => Assert.Equal(expected, SystemLocale.Parse(locale));
}
