/*
 * Checks that preferences, credentials and the device id survive on disk, and that a damaged file
 * costs no more than its own contents. The constructor points the platform at a fresh temporary
 * folder and stores one value of each kind. Calling UseDataFolder again makes the stores read that
 * folder anew, which is how the tests tell saved values from remembered ones.
 */
namespace Halcyra.Engine.Tests.Storage;

public class StorageTests : CoreTest
{
    private readonly string folder = Directory.CreateTempSubdirectory().FullName;

    public StorageTests()
    {
        // The folder must be chosen before anything is set, or the values would be stored
        // elsewhere.
        Platform.UseDataFolder(folder);
        Preferences.SetInt("volume", 3);
        Credentials.Set("password", "kingfisher");
    }

    [Fact]
    public void EverythingLastsAndNoFileShowsASecret()
    {
        var deviceId = Platform.DeviceId;
        Platform.UseDataFolder(folder);

        Assert.Equal(
            (3, "", "kingfisher", deviceId),
            (
                Preferences.GetInt("volume"),
                Preferences.GetString("volume"),
                Credentials.Get("password"),
                Platform.DeviceId
            )
        );
        Assert.All(Directory.GetFiles(folder), file => Assert.DoesNotContain("kingfisher", File.ReadAllText(file)));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(
                UnixFileMode.UserRead | UnixFileMode.UserWrite,
                File.GetUnixFileMode(Path.Combine(folder, "credentials.key"))
            );
    }

    [Theory]
    [InlineData("preferences.json", "{\"Integers\":")]
    [InlineData("preferences.json", "{}")]
    [InlineData("credentials", "short")]
    public void ADamagedFileIsSetAside(string name, string rubbish)
    {
        File.WriteAllText(Path.Combine(folder, name), rubbish);
        Platform.UseDataFolder(folder);

        // Unequal means that exactly one store lost its value, whichever file was damaged.
        Assert.NotEqual(Preferences.Has("volume"), Credentials.Has("password"));
        Assert.Equal(rubbish, File.ReadAllText(Path.Combine(folder, name + ".damaged")));
    }
}
