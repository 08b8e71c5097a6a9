/*
 * Checks what the desktop build reports about its device: vibration, platform, reachability,
 * language and region. Tests that need a running hub start one through the fixture and switch its
 * fake network, while the locale test builds DesktopDeviceInfo directly on a lookup function, so
 * the machine's real environment plays no part.
 */
using Velmora.Game.Services;

namespace Velmora.Game.Tests.Services;

public sealed class DeviceHelperTests : IDisposable
{
    readonly ServiceFixture f = new();
    public void Dispose() => f.Dispose();

    sealed class CountingVibration : IVibration
    {
        public int Count;
        public void Vibrate() => Count++;
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Vibrate_honours_the_vibration_off_setting(bool off, int vibrations)
    {
        var motor = new CountingVibration();
        GameServices.Vibration = motor;
        // This setting is an off switch: true must stop the call before it reaches the motor, so
        // Count stays 0.
        GameData.Vibrate = off;
        f.StartHub().Vibrate();
        Assert.Equal(vibrations, motor.Count);
    }

    [Fact]
    public void The_desktop_is_an_android_build_that_is_never_the_editor_and_knows_no_other_apps()
    {
        var api = f.StartHub();
        Assert.Equal((true, false, false), (API.IsAndroid(), API.IsIOS(), API.IsEditor()));
        Assert.False(api.IsAppInstalled("com.velmora.other"));
        Assert.False(api.HasTurnOffInternet());
        f.Network.IsReachable = false;
        Assert.True(api.HasTurnOffInternet());
    }

    [Theory]
    [InlineData(null, null, "pt_BR.UTF-8", "pt", "BR")]
    [InlineData(null, null, "en_GB", "en", "GB")]
    [InlineData(null, null, "de", "de", "")]
    [InlineData(null, null, "sr_RS@latin", "sr", "RS")]
    [InlineData(null, null, "es_419.UTF-8", "es", "")]
    [InlineData(null, "fr_CA.UTF-8", "en_US.UTF-8", "fr", "CA")]
    [InlineData("it_IT", "fr_CA", "en_US", "it", "IT")]
    [InlineData(null, null, "C.UTF-8", "iv", "")]
    [InlineData(null, null, "POSIX", "iv", "")]
    [InlineData(null, null, "", "iv", "")]
    [InlineData(null, null, null, "iv", "")]
    public void Language_and_region_come_from_the_system_locale(string? all, string? messages, string? lang, string language, string region)
    {
        // LC_ALL wins over LC_MESSAGES, which wins over LANG. Encoding and modifier are cut off,
        // so "sr_RS@latin" gives sr and RS; the numeric area in "es_419" gives no region, and C,
        // POSIX, empty or unset give the invariant "iv".
        var vars = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        var device = new DesktopDeviceInfo(name => vars.GetValueOrDefault(name));
        Assert.Equal((language, region), (device.Language, device.Region));
    }
}
