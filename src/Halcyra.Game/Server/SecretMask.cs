using System.Text.RegularExpressions;

namespace Halcyra.Game.Server;

/// <summary>Takes whatever opens an account out of addresses and answers before they are logged.</summary>
public static partial class SecretMask
{
    private const string Mask = "***";

    public static string Hide(string text) =>
        SecretMember().Replace(SecretPair().Replace(text, Mask), Mask).Replace(Platform.DeviceId, Mask);

    [GeneratedRegex(
        @"(?<=[?&](api_token|password|provider_Token|provider_user_id|purchaseToken|receiptBase64Data|iap)=)[^&\s]*"
    )]
    private static partial Regex SecretPair();

    [GeneratedRegex("""(?<="player_provider_(Token|user_id)"\s*:\s*")(\\.|[^"\\])*""")]
    private static partial Regex SecretMember();
}
