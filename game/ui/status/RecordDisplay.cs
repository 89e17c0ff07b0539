namespace KELO;

/// <summary>The best distance through a localized format ("Best {0:N0} m"), redrawn on each new record and each change of language.</summary>
public sealed class RecordDisplay : LocalizedStatus
{
    public void OnRecordChanged(int score) => Show(score);

    protected override int Current(DataController data) => data.playerData.bestScore;

    protected override void Follow(DataController data) => data.OnNewBestScore += OnRecordChanged;
}
