namespace Hollowmere;

/// <summary>The knife game's sounds ("Sound" table rows). They play only while the hotel's UI sounds can be heard.</summary>
public static class BladeTossSound
{
    public const int ThrowKnife = 30001;
    public const int WoodHit = 30002;
    public const int LastHit = 30003;
    public const int KnifeHit = 30004;
    public const int AppleHit = 30005;
    public const int BossFightStart = 30006;
    public const int BossFightEnd = 30007;
    public const int Timer = 30008;
    public const int Button = 30009;
    public const int Unlock = 30010;
    public const int SelectLocked = 30011;
    public const int SelectUnlocked = 30012;
    public const int RandomUnlock = 30013;
    public const int Gift = 30014;

    /// <summary>Plays the row once (or looping, as its row says); returns the serial id, or null when silent.</summary>
    public static int? Play(int soundId) => GameManager.Sound ? SoundExtension.PlaySound(soundId) : null;
}
