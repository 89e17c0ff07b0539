/*
 * Builds the objects that come into play when a launch ends and connects them to the in-game
 * interface. Build makes the flight recorder first, because the end panel's plot takes its data,
 * and stores the panel and the consumable offer in fields of the InGameUI. The launch recorder is
 * tied to the panel through its OnShown event. The level-up popup and the ground markers are
 * handed to nobody; their own components run them. Within each builder the children come first,
 * since the component that drives them is given them as references.
 */
using System.Numerics;
using Engine;

namespace KELO;

/// <summary>
/// What comes when Kelo rests: the consumable's offer, the end-of-launch panel (distance, record,
/// experience and credits, the flight's path, the daily level's best of the day, "Again!"), the level-up that a reward may raise over
/// it, the recorder of the flights that the path is drawn from, and the recorder of the launches' replays.
/// </summary>
public static class EndOfLaunchScene
{
    /// <summary>
    /// Sorting order of the end panel's own canvas. The offer and the level-up go under the menus'
    /// popup canvas instead, so their order relative to this panel depends on that canvas.
    /// </summary>
    public const int PanelOrder = 10;

    private static readonly Vector2 s_panelSize = new(920f, 880f);

    /// <summary>
    /// Needs the menus and the HUD to exist already: the popups are parented under the one, and the
    /// other has its panel and offer fields filled here.
    /// </summary>
    public static void Build(Menus menus, InGameUI hud)
    {
        var recorder = new SceneObject("Flight Recorder").AddComponent<FlightRecorder>();
        hud.m_endLaunchPanel = BuildPanel(menus, recorder);
        var launches = new SceneObject("Launch Recorder").AddComponent<LaunchRecorder>();
        // Showing the panel is what ends a recording, so this must come after the panel has been
        // built; a way of ending a launch that never shows the panel would not call Finish.
        hud.m_endLaunchPanel.OnShown += launches.Finish;
        hud.m_consumablePopup = BuildOffer(menus, hud);
        BuildLevelUp(menus);
        BuildMarkers();
    }

    /// <summary>The record's flag and the last stop's post, standing on the ground behind the obstacles and Kelo.</summary>
    private static void BuildMarkers()
    {
        var markers = new SceneObject("Record Markers");
        // Makes one marker as a child of the common parent. Both start with the renderer disabled
        // but the object active, so nothing is seen until the renderer is enabled, and
        // RecordMarkers gets the renderers to do that with.
        SpriteRenderer Marker(string name, Sprite sprite)
        {
            var marker = new SceneObject(name);
            marker.Transform.SetParent(markers.Transform, worldPositionStays: false);
            return marker.AddComponent<SpriteRenderer>(r =>
            {
                r.Sprite = sprite;
                r.SortingOrder = 4;
                r.Enabled = false;
            });
        }
        var flag = Marker("Record Flag", MarkerArt.RecordFlag());
        var lastStop = Marker("Last Stop", MarkerArt.LastStop());
        markers.AddComponent<RecordMarkers>(m =>
        {
            m.m_flag = flag;
            m.m_lastStop = lastStop;
        });
    }

    /// <summary>Centred in the room the menu bar leaves at its left, which stays in reach over it.</summary>
    private static EndGamePanel BuildPanel(Menus menus, FlightRecorder recorder)
    {
        var canvas = UiKit.Canvas("End Panel Canvas", PanelOrder);
        var frame = UiKit.Popup(canvas.Transform, "End Panel", "endgame.title", s_panelSize, backButton: false, grow: true);
        // The free room's centre lies half the taken width away from the screen's centre. If the
        // menu buttons and the margin took 300 units together, the panel would move 150 to the
        // left.
        frame.panel.AnchoredPosition = new Vector2(-(Menus.MenuButtonSize.X + UiKit.Margin) * 0.5f, 0f);
        var content = frame.content.Transform;
        var width = s_panelSize.X - 2f * UiKit.Padding;

        var score = UiKit.Text(UiKit.Place(content, "Distance", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(width, 120f)).Transform,
            "Text", UiKit.HugeText, TextAnchor.MiddleCenter, UiPalette.Value, shrinkToFit: true);
        // The ribbon hangs on the panel, not on its content, because it sticks out over the top
        // edge.
        var record = BuildRibbon(frame.panel.Transform);

        // Experience needs only its text, so its row is dropped; the credits row is kept as the
        // parent of the doubling button.
        var (xp, _) = Earned(content, "Experience", -1f, UiIcons.Star());
        var (credits, creditsRow) = Earned(content, "Credits", 1f, UiIcons.Coin());
        var doubling = UiKit.SecondaryButton(creditsRow, "Double", "endgame.double", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(200f, 64f), UiKit.SmallText);
        // Hidden from the start; the EndGamePanel gets the object as m_double, so that it can be
        // switched on when doubling is offered.
        doubling.SceneObject.SetActive(false);

        var plotArea = UiKit.Place(content, "Flight", new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(width, 300f));
        UiArt.Slice(plotArea.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = new Color(0f, 0f, 0f, 0.25f);
            i.RaycastTarget = false;
        }), UiArt.Control(UiPalette.Backing));
        // The caption and the legend each take half the width less 24, from opposite edges, so
        // they meet in the middle without overlapping. Both end 48 units below the area's top.
        UiKit.Label(UiKit.Place(plotArea.Transform, "Caption", new Vector2(0f, 1f), new Vector2(24f, -8f), new Vector2(width * 0.5f - 24f, 40f)).Transform,
            "Text", "endgame.flight", UiKit.SmallText, TextAnchor.MiddleLeft, UiPalette.Label);
        UiKit.Label(UiKit.Place(plotArea.Transform, "Legend", new Vector2(1f, 1f), new Vector2(-24f, -8f), new Vector2(width * 0.5f - 24f, 40f)).Transform,
            "Text", "endgame.best", UiKit.SmallText, TextAnchor.MiddleRight, new Color(1f, 1f, 1f, 0.45f));
        var plot = UiKit.Fill(plotArea.Transform, "Plot", 8f);
        // Replaces the even inset from Fill. The plot becomes 300 - 56 = 244 high, and lowering it
        // by 20 turns the 28 units free above and below into 48 above and 8 below, so the curve
        // starts just under the caption line.
        plot.SizeDelta = new Vector2(-16f, -56f);
        plot.AnchoredPosition = new Vector2(0f, -20f);
        // The recorder's last and best flights are handed over once, while building, which is why
        // the recorder has to exist before the panel.
        var trajectory = plot.SceneObject.AddComponent<TrajectoryPlot>(t =>
        {
            t.RaycastTarget = false;
            t.m_last = recorder.last;
            t.m_best = recorder.best;
        });

        // Between the flight's path and "Again!", after a launch of the daily level only.
        var dailyBest = UiKit.Place(content, "Daily Best", new Vector2(0.5f, 1f), new Vector2(0f, -534f), new Vector2(width, 54f));
        var dailyBestText = UiKit.Text(dailyBest.Transform, "Text", UiKit.MediumText, TextAnchor.MiddleCenter, UiPalette.Label, shrinkToFit: true);
        // The line keeps its place in the layout but starts inactive; the EndGamePanel receives
        // both the object, to show it, and the text, to fill it.
        dailyBest.SceneObject.SetActive(false);

        var again = UiKit.PrimaryButton(content, "Again", "button.again", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(520f, 110f), UiKit.LargeText);
        UiKit.KeyBadge(again.Transform, KeyAction.Retry);
        // The game manager is looked up at the click and not while building, so it need not exist
        // yet; without one the click does nothing.
        again.OnClick.AddListener(() => GameManager.Instance?.Retry());
        // The retry key and, below, the back key both refer to the same button. What a retry does
        // is therefore defined in one place, the button's listener, and the popup has no separate
        // way of being dismissed.
        frame.popup.SceneObject.AddComponent<ActionShortcut>(k =>
        {
            k.m_action = KeyAction.Retry;
            k.m_button = again;
        });
        frame.popup.SceneObject.AddComponent<BackInput>(b => b.m_backButton = again);
        frame.popup.m_firstSelected = again;
        frame.popup.m_keepsMenu = true;
        frame.popup.m_layer = -1;

        // The jingle starts before the panel shows, so it plays from the canvas, which is always there.
        var jingle = canvas.SceneObject.AddEffectsSource(a => a.Clip = Jingles.Record());
        // The panel is given localization keys beside the texts, as the wording around the numbers
        // depends on the language and the numbers are known only after a launch.
        var panel = frame.popup.SceneObject.AddComponent<EndGamePanel>(p =>
        {
            p.m_score = score;
            p.m_scoreKey = "endgame.distance";
            p.m_record = record;
            p.m_xpEarned = xp;
            p.m_xpKey = "endgame.xp";
            p.m_creditEarned = credits;
            p.m_double = doubling.SceneObject;
            p.m_audioSource = jingle;
            p.m_plot = trajectory;
            p.m_dailyBest = dailyBest.SceneObject;
            p.m_dailyBestText = dailyBestText;
            p.m_dailyBestKey = "endgame.dailybest";
        });
        // Comes after the component has been configured, because it is handed the finished panel.
        VideoButtons.Doubling(panel);
        return panel;
    }

    /// <summary>"New record!" across the top edge of the panel.</summary>
    private static SceneObject BuildRibbon(Transform panel)
    {
        // Raised by 64, the ribbon has 64 of its 84 units above the panel's top edge and 20 below
        // it.
        var ribbon = UiKit.Place(panel, "Record", new Vector2(0.5f, 1f), new Vector2(0f, 64f), new Vector2(560f, 84f));
        UiArt.Slice(ribbon.SceneObject.AddComponent<Image>(i => i.RaycastTarget = false), UiArt.Control(UiIcons.FlagRed));
        foreach (var side in new[] { -1f, 1f })
        {
            // The side gives both the anchor and the offset: -1 puts a star on the left edge,
            // moved 16 to the right, and 1 puts one on the right edge, moved 16 to the left.
            UiKit.Place(ribbon.Transform, side < 0f ? "Star Left" : "Star Right", new Vector2(0.5f + side * 0.5f, 0.5f), new Vector2(-side * 16f, 0f), new Vector2(56f))
                .SceneObject.AddComponent<Image>(i =>
                {
                    i.Sprite = UiIcons.Star();
                    i.PreserveAspect = true;
                    i.RaycastTarget = false;
                });
        }
        var label = UiKit.Place(ribbon.Transform, "Label", new Vector2(0.5f), Vector2.Zero, new Vector2(420f, 84f));
        UiKit.Label(label.Transform, "Text", "endgame.record", UiKit.MediumText, TextAnchor.MiddleCenter, UiPalette.Value);
        // Returned inactive; the EndGamePanel holds it as m_record and decides when it is seen.
        ribbon.SceneObject.SetActive(false);
        return ribbon.SceneObject;
    }

    /// <summary>An icon and an amount earned, on the left (-1) or right (1) half of the row under the distance.</summary>
    private static (Text Amount, Transform Row) Earned(Transform content, string name, float side, Sprite icon)
    {
        var half = (s_panelSize.X - 2f * UiKit.Padding) * 0.5f;
        // The side picks the anchor: -1 gives 0.25 and 1 gives 0.75, the quarter points of the
        // content's width. Other values would put the row elsewhere, so only these two should be
        // passed.
        var row = UiKit.Place(content, name, new Vector2(0.5f + side * 0.25f, 1f), new Vector2(0f, -140f), new Vector2(half - 16f, 64f));
        // The left amount is placed from its row's middle, but the right one starts 8 units from
        // its row's left edge, which keeps that row's right end free for the doubling button.
        var group = UiKit.Place(row.Transform, "Amount", new Vector2(side < 0f ? 0.5f : 0f, 0.5f), new Vector2(side < 0f ? -120f : 8f, 0f), new Vector2(240f, 64f));
        UiKit.Place(group.Transform, "Icon", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(56f)).SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = icon;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        // Icon and value share the group's 240 units: 56 + 170 leaves 14 between them.
        var text = UiKit.Place(group.Transform, "Value", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(170f, 64f));
        return (UiKit.Text(text.Transform, "Text", UiKit.MediumText, TextAnchor.MiddleLeft, UiPalette.Value, shrinkToFit: true), row.Transform);
    }

    /// <summary>"Another go?": the consumable and its cost; Use (focused, C too) and No (Escape too).</summary>
    private static ConsumablePopup BuildOffer(Menus menus, InGameUI hud)
    {
        var frame = UiKit.Popup(menus.Popups, "Consumable Offer", "consumable.title", new Vector2(980f, 460f), backButton: false, grow: true);
        var content = frame.content.Transform;
        var text = UiKit.Text(UiKit.Place(content, "Offer", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(900f, 150f)).Transform,
            "Text", UiKit.MediumText, TextAnchor.MiddleCenter, UiPalette.Value);
        // The offer is a whole sentence whose length changes with the language, so it has to wrap
        // inside its 900 units.
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var size = new Vector2(380f, UiKit.ButtonHeight);
        // The buttons are 380 wide with their centres 210 to either side of the middle, so each
        // stops 20 short of it and the gap is 40.
        var use = UiKit.PrimaryButton(content, "Use", "button.use", new Vector2(0.5f, 0f), new Vector2(-210f, 0f), size);
        UiKit.KeyBadge(use.Transform, KeyAction.Consumable);
        var decline = UiKit.SecondaryButton(content, "No", "button.nothanks", new Vector2(0.5f, 0f), new Vector2(210f, 0f), size);
        var offer = frame.popup.SceneObject.AddComponent<ConsumablePopup>(c =>
        {
            c.m_consumableCostText = text;
            c.m_key = "consumable.offer";
            c.m_inGameUI = hud;
        });
        // The listeners are methods of the offer component, so they can be attached only once it
        // exists. The shortcut and the back key below go through these same buttons and so end in
        // the same two methods.
        use.OnClick.AddListener(offer.ValidateUse);
        decline.OnClick.AddListener(offer.CancelUse);
        frame.popup.SceneObject.AddComponent<ActionShortcut>(k =>
        {
            k.m_action = KeyAction.Consumable;
            k.m_button = use;
        });
        // The back key declines, so leaving the popup by key takes the same path as pressing No
        // and does not use the consumable.
        frame.popup.SceneObject.AddComponent<BackInput>(b => b.m_backButton = decline);
        frame.popup.m_firstSelected = use;
        return offer;
    }

    /// <summary>"Level up!": the new level and its credits; OK (focused, Enter and Escape) closes it.</summary>
    private static void BuildLevelUp(Menus menus)
    {
        var frame = UiKit.Popup(menus.Popups, "Level Up", "levelup.title", new Vector2(780f, 520f), backButton: false, grow: true);
        var content = frame.content.Transform;
        var level = UiKit.Text(UiKit.Place(content, "Level", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(640f, 88f)).Transform,
            "Text", UiKit.LargeText, TextAnchor.MiddleCenter, UiIcons.Gold);
        var credits = UiKit.Place(content, "Credits", new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(300f, 64f));
        UiKit.Place(credits.Transform, "Icon", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(56f)).SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = UiIcons.Coin();
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var amount = UiKit.Text(UiKit.Place(credits.Transform, "Value", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(230f, 64f)).Transform,
            "Text", UiKit.MediumText, TextAnchor.MiddleLeft, UiPalette.Value, shrinkToFit: true);
        var ok = UiKit.PrimaryButton(content, "OK", "button.ok", new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(360f, UiKit.ButtonHeight));
        // OK only closes the popup. The reward is not granted by this button, so closing by the
        // back key, which refers to the same button, makes no difference to it.
        ok.OnClick.AddListener(frame.popup.Close);
        frame.popup.SceneObject.AddComponent<BackInput>(b => b.m_backButton = ok);
        frame.popup.m_firstSelected = ok;
        var fanfare = frame.popup.SceneObject.AddEffectsSource(a => a.Clip = UiSounds.LevelUpFanfare());
        // Added while the popup is still inactive and before it is switched on below, so the panel
        // has its texts and its fanfare when it wakes.
        frame.popup.SceneObject.AddComponent<LevelUpPanel>(l =>
        {
            l.m_levelText = level;
            l.m_levelKey = "levelup.level";
            l.m_creditEarnedText = amount;
            l.m_fanfare = fanfare;
        });
        // Awake at the start, so that it subscribes to the level-ups before it hides itself.
        frame.popup.SceneObject.SetActive(true);
    }
}
