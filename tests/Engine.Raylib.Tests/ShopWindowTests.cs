/*
 * Plays the shop from start to end in a real window, with scripted key presses in place of a
 * player, and then checks the saved profile. The test writes a profile with enough experience and
 * 500 credits to a temporary directory, loads the game scene on it, and lets ScriptedInput feed
 * one step per frame until the script ends and the game quits. Expected prices and the level
 * threshold come from the game's embedded tables, so the test follows them when they change.
 */
using KELO;

namespace Engine.Desktop.Tests;

/// <summary>The shop in the game's window, used with the keyboard alone.</summary>
[Collection(DisplayCollection.Name)]
public sealed class ShopWindowTests
{
    [DisplayFact]
    public void APlayerOpensTheShopBuysUpgradesAndClosesItWithTheKeyboardAlone()
    {
        var directory = Directory.CreateTempSubdirectory("kelo-shop-");
        try
        {
            // Level 2 opens the cap, the first head item.
            File.WriteAllText(Path.Combine(directory.FullName, DataController.PlayerDataFileName), $"{{\"playerXP\":{LevelTwo()},\"credits\":500,\"playedGames\":3}}");
            var keys = new ScriptedInput();
            Popup? screen = null;
            var paid = 0;
            using (var host = new DesktopHost())
            {
                // Set before the scene is loaded, so that the game starts from the profile written
                // above and saves beside it.
                Application.OverrideDataDirectory(directory.FullName);
                host.AddOverlayPass(new RaylibUiPass(host.Textures.Get, GameScene.AllText()));
                GameScene.Register();
                SceneManager.LoadScene(GameScene.Name);
                // Achievements unlocked on the way add credits, so their sum is collected for the
                // final balance.
                AchievementSystem.Instance!.OnAchievementUnlocked += achievement => paid += achievement.credits;
                screen = ShopUI.Instance!.m_screen!.GetComponent<Popup>();

                // WaitFor counts the frames on which its condition holds, so this step ends on the
                // 61st of them.
                keys.WaitFor(() => GameManager.Instance is { canLaunch: true } && LevelGenerator.Instance?.selectedWorld is not null, settleFrames: 60);
                keys.Tap(Key.S);
                keys.WaitFor(() => screen!.isOpen, settleFrames: 20);
                // Each tap holds its key for three frames and releases it for two, so the second
                // Enter arrives as a new press.
                keys.Tap(Key.Enter);
                keys.Tap(Key.Left);
                keys.Tap(Key.Enter);
                keys.Tap(Key.Escape);
                keys.WaitFor(() => !screen!.isOpen, settleFrames: 5);
                host.InputScript = input =>
                {
                    keys.Step(input);
                    if (keys.Done)
                        Application.Quit();
                };
                // At most 3600 frames: a script that gets stuck ends the run here, and the
                // assertion on Done below reports it.
                host.Run(60 * 60);
            }

            Assert.True(keys.Done, "the script did not get to its end");
            // Read from disk after the host is disposed, so this checks what was really saved, not
            // what the game held in memory.
            var saved = PlayerData.CreateFromJSON(File.ReadAllText(Path.Combine(directory.FullName, DataController.PlayerDataFileName)));
            var cap = Assert.Single(saved.m_playerItems);
            // Level 2 shows that both the purchase and one upgrade went through, which is why two
            // costs are taken off below.
            Assert.Equal((2, 2, true), (cap.m_id, cap.m_level, cap.m_isEquiped));
            // The cap's price and its upgrade's, with whatever the first purchase and upgrade unlocked paid back.
            Assert.Equal(500 - CapCosts().Take(2).Sum() + paid, saved.credits);
        }
        finally
        {
            directory.Delete(recursive: true);
        }
    }

    /// <summary>The built-in prices of the cap: its purchase, then each upgrade.</summary>
    private static int[] CapCosts()
    {
        using var stream = typeof(GameScene).Assembly.GetManifestResourceStream(KeloContent.ResourcePrefix + ItemCatalogue.AssetName + ".json")!;
        using var document = System.Text.Json.JsonDocument.Parse(stream);
        // Single throws when the key is absent or appears twice, so a changed catalogue fails here
        // and not with a wrong sum.
        var cap = document.RootElement.GetProperty("items").EnumerateArray().Single(e => e.GetProperty("key").GetString() == "CAP");
        return cap.GetProperty("costs").EnumerateArray().Select(c => c.GetInt32()).ToArray();
    }

    /// <summary>The experience at which level 2 starts, from the built-in level table.</summary>
    private static int LevelTwo()
    {
        using var stream = typeof(GameScene).Assembly.GetManifestResourceStream(KeloContent.ResourcePrefix + GameDatas.AssetName + ".json")!;
        // Index 1 is the second entry of the table, as levels count from one.
        return GameDatas.CreateFromJSON(new StreamReader(stream).ReadToEnd()).XpDatas[1].XpNeed;
    }
}
