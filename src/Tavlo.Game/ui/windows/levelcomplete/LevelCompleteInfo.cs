namespace Tavlo.Game.UI.Windows.LevelComplete;

/// <summary>What the complete window tells when it has closed: which level, and whether it had been won before.</summary>
public readonly record struct LevelCompleteInfo(int Number, bool IsRepeatCompletion);
