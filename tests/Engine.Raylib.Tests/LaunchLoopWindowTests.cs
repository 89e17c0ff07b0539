/*
 * Plays two launches in a real window using only queued pointer actions: swipe, wait for the end
 * panel, click its Again button, swipe once more. The waits are conditions on the game's state,
 * stepped from the host's input script, and event handlers count launches, resets and rewards on
 * the way. Once the host is disposed, the counts and the save file in a temporary directory are
 * checked.
 */
using System.Numerics;
using KELO;

namespace Engine.Desktop.Tests;

/// <summary>The game in its window, played with the pointer alone through one whole loop of launches.</summary>
[Collection(DisplayCollection.Name)]
public sealed class LaunchLoopWindowTests
{
    [DisplayFact]
    public void APlayerSwipesWatchesThePanelPlaysAgainAndSwipesAgainWithThePointerAlone()
    {
        var directory = Directory.CreateTempSubdirectory("kelo-loop-");
        try
        {
            var launches = 0;
            var resets = 0;
            var rewards = 0;
            var pointer = new ScriptedInput();
            EndGamePanel? panel = null;
            using (var host = new DesktopHost())
            {
                Application.OverrideDataDirectory(directory.FullName);
                host.AddOverlayPass(new RaylibUiPass(host.Textures.Get, GameScene.AllText()));
                GameRandom.InitState(7);
                GameScene.Register();
                SceneManager.LoadScene(GameScene.Name);

                var swipeFrom = new Vector2(DesktopHost.DefaultWidth * 0.25f, DesktopHost.DefaultHeight * 0.3f);
                var swipeTo = swipeFrom + new Vector2(260f, 200f);
                pointer.WaitFor(() =>
                {
                    if (GameManager.Instance is not { canLaunch: true } manager || LevelGenerator.Instance?.selectedWorld is null)
                        return false;
                    // The condition may be tested on many frames, and the null panel makes sure
                    // the handlers are attached once; attached twice, they would double the
                    // counts.
                    if (panel is null)
                    {
                        manager.OnCharacterLaunched += () => launches++;
                        manager.OnLevelReseted += () => resets++;
                        DataController.Instance!.OnPlayerXpChanged += _ => rewards++;
                        panel = SceneObject.FindObjectOfType<InGameUI>()!.m_endLaunchPanel;
                    }
                    return true;
                }, settleFrames: 90);
                pointer.Swipe(swipeFrom, swipeTo, 10);
                pointer.WaitFor(() => panel!.SceneObject.ActiveSelf, settleFrames: 30);
                // The position is given as a function because panel is still null while the script
                // is being queued; it is worked out when the click is played.
                pointer.Click(() => panel!.SceneObject.Transform.Find("Panel")!.Find("Content")!.Find("Again")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center);
                pointer.WaitFor(() => GameManager.Instance!.canLaunch, settleFrames: 30);
                pointer.Swipe(swipeFrom, swipeTo, 10);
                pointer.WaitFor(() => launches == 2, settleFrames: 5);

                host.InputScript = input =>
                {
                    pointer.Step(input);
                    // Quitting ends Run early. A script that gets stuck uses up the 5,400 frames
                    // instead and fails on Done below rather than hanging.
                    if (pointer.Done)
                        Application.Quit();
                };
                // A bound that a loop of two short launches stays far below.
                host.Run(60 * 90);
            }

            Assert.True(pointer.Done, "the loop did not get to its end");
            Assert.Equal(2, launches);
            Assert.Equal(1, resets);
            // The script stops just after the second launch, so only the first flight earns its
            // reward, while both count as played games.
            Assert.Equal(1, rewards);
            var saved = PlayerData.CreateFromJSON(File.ReadAllText(Path.Combine(directory.FullName, DataController.PlayerDataFileName)));
            Assert.True(saved.bestScore > 0);
            Assert.True(saved.playerXP > 0);
            Assert.True(saved.credits > 0);
            Assert.Equal(2, saved.playedGames);
        }
        finally
        {
            directory.Delete(recursive: true);
        }
    }
}
