namespace Halcyra.Game.Server;

/// <summary>The member <c>code</c> of an answer, and the codes that the pipeline makes up when there is none.</summary>
public static class ServerResultCode
{
    public const int CODE_SUCCESS = 900;
    public const int CODE_FAILED = 901;
    public const int CODE_PLAYERNOTEXIST = 911;
    public const int CODE_PLAYERINACTIVE = 912;
    public const int CODE_SERVERERROR = 500;
    public const int CODE_RETURNFALSE = 501;
    public const int CODE_NO_RESPONSE = 444;
}

/// <summary>The member <c>error</c> of an answer whose code is a success.</summary>
public static class ServerErrorCode
{
    public const int ERROR_NONE = 0;
    public const int ERROR_PROMO_USED = 700;
    public const int ERROR_PROMO_NOT_CORRECT = 701;
    public const int ERROR_PROMO_EARLY = 702;
    public const int ERROR_PROMO_EXPIRED = 703;
}
