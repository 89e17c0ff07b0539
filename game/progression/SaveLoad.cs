using Engine;

namespace KELO;

/// <summary>
/// Reading the profile from its file at start. A file that cannot be read — whatever the fault: a bad
/// character, a cut, a value of the wrong kind, a folder or a pipe in its place — is kept aside whole and
/// a new profile starts; one that reads but holds what the game cannot play with is repaired
/// (<see cref="ProfileRepair"/>). Each outcome but a sound file is told once in the log.
/// </summary>
public static class SaveLoad
{
    /// <summary>What loading gave: the profile; whether there was no save at all; whether an unreadable one
    /// could not be kept aside, and so still stands where a save would go.</summary>
    public readonly record struct Outcome(PlayerData Profile, bool FirstGame, bool UnreadableInPlace);

    public static Outcome Load(string path, IReadOnlyList<ItemDescriptor> catalogue)
    {
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            Log.Debug("fichiers de sauvegarde non trouvés, création d'un nouveau fichier");
            return new Outcome(new PlayerData(), FirstGame: true, UnreadableInPlace: false);
        }
        string reason;
        try
        {
            reason = SaveFile.NotAFile(path) ?? "";
            if (reason.Length == 0)
                return new Outcome(Repaired(PlayerData.CreateFromJSON(SaveFile.Read(path)), path, catalogue), FirstGame: false, UnreadableInPlace: false);
        }
        catch (Exception e)
        {
            // Whatever the fault, the file is kept whole: a new profile must never be written over it.
            reason = e.Message;
        }
        return new Outcome(new PlayerData(), FirstGame: false, UnreadableInPlace: !SaveFile.SetAside(path, reason));
    }

    private static PlayerData Repaired(PlayerData profile, string path, IReadOnlyList<ItemDescriptor> catalogue)
    {
        var repairs = ProfileRepair.Repair(profile, catalogue);
        if (repairs.Count > 0)
            Log.Warning($"The save file {path} was repaired: {string.Join("; ", repairs)}. The repaired profile is written with the next save.");
        return profile;
    }
}
