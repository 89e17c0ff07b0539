using Engine;

namespace KELO;

/// <summary>Called with the new language when the player changes it.</summary>
public delegate void OnLanguageChange(SystemLanguage language);
