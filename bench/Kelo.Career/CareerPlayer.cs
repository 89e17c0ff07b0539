using Engine;

namespace KELO.Career;

/// <summary>
/// One simulated career on a headless host of its own, with the real game scene in a data directory
/// of its own: swipes with its hand until a launch takes, lets the flight run (thrusting with a worn
/// backpack each time Kelo starts to fall), takes the consumable when the game offers it, lets the end
/// panel grant the reward, presses R for the next launch, spends its credits, and moves on to each
/// world as soon as its level opens it, noting when each achievement unlocks. It watches no video, unless it is the player who doubles
/// every launch's credits as the end panel's video would.
/// </summary>
internal sealed class CareerPlayer(int seed, bool doubles, int maxLaunches)
{
    private const int LoadFrames = 60 * 60;
    private const int FlightFrames = 600 * 60;
    private const int RestFrames = 30;
    private const int MaxRefusals = 200;

    private readonly SwiperHand m_hand = new(seed);
    private readonly Shopper m_shopper = new();
    private readonly List<LaunchRecord> m_launches = new();

    public PlayerCareer Play()
    {
        var scratch = Directory.CreateTempSubdirectory("kelo-career-");
        try
        {
            using var host = new HeadlessHost();
            var errors = new ErrorLog();
            Log.AddSink(errors);
            Application.OverrideDataDirectory(scratch.FullName, throwaway: true);
            GameRandom.InitState(seed);
            GameScene.Register();
            SceneManager.LoadScene(GameScene.Name);
            var game = new CareerGame(host);
            if (!game.Driver.RunUntil(static () => LaunchDriver.IsPlayable, LoadFrames))
                throw new InvalidOperationException("The first world did not load within a minute.");
            var worlds = game.Generator.worlds.ToArray();
            var reached = new int?[worlds.Length];
            var achievements = game.Achievements.achievements.Select(a => a.id).ToArray();
            var unlocked = new int?[achievements.Length];
            int? owned = null;
            int? everything = null;
            for (var launch = 1; launch <= maxLaunches && everything is null; launch++)
            {
                m_launches.Add(PlayLaunch(game, launch));
                errors.ThrowIfAny(launch);
                foreach (var id in game.TakeUnlocked())
                {
                    var index = Array.IndexOf(achievements, id);
                    if (index >= 0)
                        unlocked[index] ??= launch;
                }
                for (var w = 0; w < worlds.Length; w++)
                {
                    if (reached[w] is null && game.Data.playerLevel >= worlds[w].unlockLevel)
                        reached[w] = launch;
                }
                if (owned is null && Shopper.OwnsEverything(game.Shop))
                    owned = launch;
                if (Shopper.BoughtEverything(game.Shop))
                    everything = launch;
            }
            var goals = worlds.Select(w => new WorldGoal(Localization.instance.GetString(w.nameKey), w.unlockLevel)).ToArray();
            return new PlayerCareer(m_hand.Skill, m_launches.ToArray(), goals, reached, owned, everything, achievements, unlocked);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private LaunchRecord PlayLaunch(CareerGame game, int launch)
    {
        var refused = 0;
        while (game.Manager.canLaunch)
        {
            var swipe = m_hand.Next(Screen.Width, Screen.Height);
            game.Driver.Swipe(swipe.From, swipe.To, swipe.Frames);
            if (!game.Manager.canLaunch)
            {
                game.StartCounting(swipe);
                break;
            }
            if (++refused > MaxRefusals)
                throw new InvalidOperationException($"Launch {launch}: {MaxRefusals} swipes in a row were refused.");
            game.Host.RunFrames(m_hand.Hesitation());
        }
        var stats = game.Fly(FlightFrames) ?? throw new InvalidOperationException($"Launch {launch} did not come to rest within {FlightFrames / 60} s: {game.KeloState}.");
        if (game.TakeConsumable())
            stats = game.Fly(FlightFrames) ?? throw new InvalidOperationException($"Launch {launch}: the consumable's flight did not come to rest.");
        var flight = game.FlightSeconds;
        var end = game.End;
        game.ReadRewardPanel(stats);
        if (doubles)
            game.DoubleTheCredits();
        game.Host.RunFrames(RestFrames);
        var credits = game.TakeEarned();
        var record = new LaunchRecord(launch, game.WorldId, flight, stats.distance, end, game.SwipeShare, game.LaunchSpeed, credits, game.Data.playerLevel, refused);
        game.PlayAgain(LoadFrames);
        m_shopper.Spend(game.Shop, game.Data);
        game.PlayNewestWorld(LoadFrames);
        return record;
    }
}
