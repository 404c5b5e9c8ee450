using System.Security.Cryptography;

namespace Halcyra.Shared.Portal;

/// <summary>A user of the portal. The user id is all that a login needs, so it is a secret.</summary>
public sealed record PortalProfile(string UserId, string Nickname)
{
    public const string SignInPath = "/portal/sign_in";
    private const int UserIdLength = 40;

    public static string NewUserId() => RandomNumberGenerator.GetHexString(UserIdLength, lowercase: true);

    public static bool IsUserId(string text) => text.Length == UserIdLength && text.All(char.IsAsciiHexDigitLower);

    public override string ToString() => Nickname;
}
