/*
 * Exercises the Utility helpers: install id, save path, internet check, text and number
 * formatting, angles, cube mesh and component copying. Some of them keep answers in static fields,
 * so the constructor clears those and points GamePaths.DataFolder at a new temporary folder, and
 * Dispose clears them again. Network tests put their own task in Utility.InternetProbe and step
 * the host until its answer shows.
 */
using System.Numerics;
using Vantor;
using Velmora.Engine;

namespace Velmora.Game.Tests.Core.Helpers;

public sealed class UtilityTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly RecordingLogSink log = new();
    readonly string folder = Directory.CreateTempSubdirectory("velmora-utility-").FullName;
    /// <summary>
    /// Field initialisers run before a test can swap the probe, so this holds the value that
    /// Dispose puts back.
    /// </summary>
    readonly Func<CancellationToken, Task<bool>> probe = Utility.InternetProbe;

    public UtilityTests()
    {
        GamePaths.DataFolder = folder;
        // Clearing the cached id and path makes the next call work from this test's folder and not
        // from one that an earlier test deleted.
        Utility.sDeviceUDID = "";
        Utility.sSavePath = "";
        Utility.ResetNetworkState();
    }

    public void Dispose()
    {
        Utility.InternetProbe = probe;
        Utility.InternetProbeTimeout = 2f;
        Utility.ResetNetworkState();
        Utility.sDeviceUDID = "";
        Utility.sSavePath = "";
        GamePaths.DataFolder = null;
        log.Dispose();
        host.Dispose();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void The_install_id_is_random_kept_in_the_data_folder_and_read_once_a_run()
    {
        var id = Utility.GetUDID();
        Assert.Matches("^[0-9a-f]{32}$", id);
        var file = Path.Combine(folder, "install-id");
        Assert.Equal(id, File.ReadAllText(file));

        File.Delete(file);
        Assert.Equal(id, Utility.GetUDID()); // cached: the folder is not read again

        // With the file back and the static field cleared, the same id can come only from disk.
        File.WriteAllText(file, id);
        Utility.sDeviceUDID = ""; // the next run
        Assert.Equal(id, Utility.GetUDID());

        var other = Directory.CreateTempSubdirectory("velmora-utility-").FullName;
        GamePaths.DataFolder = other;
        Utility.sDeviceUDID = "";
        Assert.NotEqual(id, Utility.GetUDID()); // another install, another id: nothing of the machine in it
        Directory.Delete(other, true);
    }

    [Fact]
    public void A_damaged_install_id_is_replaced_with_a_warning()
    {
        File.WriteAllText(Path.Combine(folder, "install-id"), "not an id");
        Assert.Matches("^[0-9a-f]{32}$", Utility.GetUDID());
        Assert.True(log.Contains(LogLevel.Warning, "damaged"));
    }

    [Fact]
    public void The_save_path_is_the_data_folder_with_a_slash()
    {
        Assert.Equal(folder + "/", Utility.GetSavePath());
        // The path is worked out once and kept in sSavePath, so a later change of folder does not
        // show.
        GamePaths.DataFolder = "/elsewhere";
        Assert.Equal(folder + "/", Utility.GetSavePath());
    }

    [Fact]
    public void A_dead_network_never_holds_the_main_thread_and_answers_after_the_time_out()
    {
        // This probe ends only when its token is cancelled and would then answer true, so the
        // false seen below must come from the time-out.
        Utility.InternetProbe = ct => Task.Delay(Timeout.Infinite, ct).ContinueWith(_ => true, TaskScheduler.Default);
        Utility.InternetProbeTimeout = 0.1f;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Assert.True(Utility.HasInternet()); // the last known answer, at once
        Assert.True(watch.ElapsedMilliseconds < 50);

        Assert.True(SpinWait.SpinUntil(() => { host.Step(); return !Utility.HasInternet(); }, 3000), "no answer came back");
        Assert.True(log.Contains(LogLevel.Warning, "did not answer in time"));
        // The last ask started one more check: let it time out here, not in whichever test runs next.
        Assert.True(SpinWait.SpinUntil(() => { host.Step(); return log.Count(LogLevel.Warning, "did not answer in time") >= 2; }, 3000));
    }

    [Fact]
    public void DelayHasInternet_keeps_its_answer_for_three_seconds()
    {
        Utility.InternetProbe = _ => Task.FromResult(false);
        Assert.True(Utility.DelayHasInternet()); // first call reads: nothing known yet, so the default answer
        // Waiting until HasInternet turns false proves that the new answer has arrived, so the
        // true below can only be the held one.
        Assert.True(SpinWait.SpinUntil(() => { host.Step(); return !Utility.HasInternet(); }, 3000));

        Assert.True(Utility.DelayHasInternet()); // the network changed, but the answer holds
        host.StepSeconds(3.1f);
        Assert.False(Utility.DelayHasInternet());
    }

    /// <summary>
    /// 3661.2 rounds up to 3662 seconds, which is 1 hour, 1 minute and 2 seconds; 59.01 rounds up
    /// to 60 and carries into the minutes.
    /// </summary>
    [Theory]
    [InlineData(3661.2f, "01:01:02")]
    [InlineData(0f, "00:00:00")]
    [InlineData(59.01f, "00:01:00")]
    public void TimeFormat_rounds_up_to_whole_seconds(float seconds, string text) => Assert.Equal(text, Utility.TimeFormat(seconds));

    /// <summary>
    /// The last part counts ones, the one before it tens, then hundreds: 1.2.3 gives 100 + 20 + 3.
    /// A part that is not a number adds 0, so 1.x.4 gives 104.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 123)]
    [InlineData("2.0", 20)]
    [InlineData("1.x.4", 104)]
    public void Version_parts_are_weighted_from_the_last(string version, int number) => Assert.Equal(number, Utility.VersionNumber(version));

    /// <summary>
    /// The slash inside the query must not count, or the first case would give "2". A trailing
    /// slash gives an empty name, while text without a slash gives null, as null itself does.
    /// </summary>
    [Theory]
    [InlineData("https://host/a/b/pic.png?x=1/2", "pic.png")]
    [InlineData("https://host/", "")]
    [InlineData("nofolder", null)]
    [InlineData(null, null)]
    public void GetUrlFilename_takes_the_last_path_part(string? url, string? name) => Assert.Equal(name, Utility.GetUrlFilename(url));

    [Fact]
    public void Angles_carry_the_sign_of_their_side()
    {
        Assert.Equal(90f, Utility.SignedAngleBetween(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ), 3);
        Assert.Equal(-90f, Utility.SignedAngleBetween(Vector3.UnitX, -Vector3.UnitY, Vector3.UnitZ), 3);
        Assert.Equal(2.5f, Utility.NormalizeFloat(2.46f, 1), 3);
        Assert.Equal(12f, Utility.NormalizeFloat(12.5f, 0), 3); // halves go to even
    }

    [Fact]
    public void A_cube_has_four_corners_and_one_outward_normal_per_face()
    {
        var cube = Utility.CreateCube(new Vector3(2, 4, 6));
        // Faces do not share vertices, as each needs its own normal: 6 faces of 4 corners make 24,
        // and 6 faces of 2 triangles make 36 indices.
        Assert.Equal((24, 36), (cube.Vertices.Length, cube.Triangles.Length));
        for (int t = 0; t < 36; t += 3)
        {
            var (a, b, c) = (cube.Vertices[cube.Triangles[t]], cube.Vertices[cube.Triangles[t + 1]], cube.Vertices[cube.Triangles[t + 2]]);
            var n = cube.Normals[cube.Triangles[t]];
            // The cross product follows the winding order, so a positive dot product means that
            // the triangle faces the way its normal points. The next check shows that this normal
            // points away from the centre.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), n) > 0, "a triangle faces inwards");
            Assert.True(Vector3.Dot(a, n) > 0);
        }
        Assert.All(cube.Vertices, v => Assert.Equal(new Vector3(1, 2, 3), Vector3.Abs(v)));
    }

    sealed class Health : Behaviour
    {
        public int hp = 3;
        /// <summary>
        /// Private but serialized, so the copy has to carry it along with the public field.
        /// </summary>
        [SerializeField] float armour = 1f;
        public float Armour { get => armour; set => armour = value; }
    }

    [Fact]
    public void CopyComponent_copies_the_components_own_values_only()
    {
        var from = new SceneObject("from").AddComponent<Health>();
        from.hp = 9;
        from.Armour = 4f;
        var target = new SceneObject("to");
        var copy = Utility.CopyComponent(from, target);
        // The copy takes the field values but must keep its link to its own object.
        Assert.Same(target, copy.SceneObject);
        Assert.Equal((9, 4f), (copy.hp, copy.Armour));
        Assert.Single(target.GetComponents<Health>());
    }
}
