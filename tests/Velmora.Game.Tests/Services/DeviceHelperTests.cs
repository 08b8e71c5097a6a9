using System.Globalization;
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
    [InlineData("pt-BR", "pt", "BR")]
    [InlineData("en-GB", "en", "GB")]
    [InlineData("", "iv", "")]
    public void Language_and_region_come_from_the_system_culture(string culture, string language, string region)
    {
        var (ui, regional) = (CultureInfo.CurrentUICulture, CultureInfo.CurrentCulture);
        try
        {
            CultureInfo.CurrentUICulture = CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            var device = new DesktopDeviceInfo();
            Assert.Equal((language, region), (device.Language, device.Region));
        }
        finally { (CultureInfo.CurrentUICulture, CultureInfo.CurrentCulture) = (ui, regional); }
    }
}
