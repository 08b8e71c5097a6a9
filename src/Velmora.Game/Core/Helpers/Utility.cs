using System.Collections;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Numerics;
using System.Reflection;
using Velmora.Engine;
using Velmora.Game;

namespace Vantor;

/// <summary>Device and time facts and small general helpers of the framework.</summary>
public static class Utility
{
    const string InstallIdFile = "install-id";

    public static int sVersionNumber = -1;
    public static string sDeviceUDID = "";
    public static string sSavePath = "";
    public static bool sLastInternetState = true;
    public static float sLastInternetCheckTime = -999f;

    static readonly Func<CancellationToken, Task<bool>> askTheSystem = _ => Task.FromResult(NetworkInterface.GetIsNetworkAvailable());

    /// <summary>
    /// How the network's reachability is found out: a question to the operating system about its network
    /// interfaces (no request leaves the machine). Replaceable, so tests can stand in a slow or dead network.
    /// </summary>
    public static Func<CancellationToken, Task<bool>> InternetProbe { get; set; } = askTheSystem;

    /// <summary>A probe that has not answered after this many seconds counts as no network.</summary>
    public static float InternetProbeTimeout { get; set; } = 2f;

    static volatile bool reachable = true;
    static int probing;
    // The check in flight belongs to the world that started it: a new world cancels it, and its answer (or its
    // warning) goes to that world's dispatcher, which nobody drains any more.
    static CancellationTokenSource? probeCancel;

    // ---- device ----

    /// <summary>
    /// A random id made on the first run and kept in the data folder; read once a run. Never a hardware id: it
    /// identifies the install, not the machine, and goes away with the player's data.
    /// </summary>
    public static string GetUDID()
    {
        if (sDeviceUDID.Length > 0) return sDeviceUDID;
        var folder = GamePaths.DataFolder;
        if (folder is null)
        {
            Log.Warning("Utility: no data folder, so the install id lasts for this run only");
            return sDeviceUDID = NewId();
        }
        var path = Path.Combine(folder, InstallIdFile);
        try
        {
            if (File.Exists(path))
            {
                var stored = File.ReadAllText(path).Trim();
                if (IsId(stored)) return sDeviceUDID = stored;
                Log.Warning($"Utility: the install id in {path} is damaged; making a new one");
            }
            var id = NewId();
            File.WriteAllText(path, id);
            return sDeviceUDID = id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Utility: cannot keep the install id in {path} ({e.Message}); it lasts for this run only");
            return sDeviceUDID = NewId();
        }
    }

    static string NewId() => Guid.NewGuid().ToString("N");

    static bool IsId(string s) => s.Length == 32 && s.All(Uri.IsHexDigit);

    /// <summary>The data folder with a trailing "/", worked out once.</summary>
    public static string GetSavePath()
    {
        if (sSavePath.Length > 0) return sSavePath;
        var folder = GamePaths.DataFolder;
        if (folder is null)
        {
            folder = Path.Combine(Path.GetTempPath(), "velmora");
            Log.Warning($"Utility: no data folder; saving under {folder}");
        }
        return sSavePath = folder.TrimEnd('/', '\\') + "/";
    }

    // ---- network ----

    /// <summary>
    /// The last known answer to "is the network reachable" (true until a check says otherwise). Each call starts
    /// a fresh check off the main thread unless one is running; its answer arrives through the main-thread
    /// dispatcher, and a check that hangs counts as no network after <see cref="InternetProbeTimeout"/>.
    /// </summary>
    public static bool HasInternet()
    {
        StartProbe();
        return reachable;
    }

    /// <summary>As <see cref="HasInternet"/>, but asked again only once 3 s of real time have passed since the last time.</summary>
    public static bool DelayHasInternet()
    {
        float now = Time.UnscaledElapsed;
        if (MathF.Abs(now - sLastInternetCheckTime) >= 3f)
        {
            sLastInternetCheckTime = now;
            sLastInternetState = HasInternet();
        }
        return sLastInternetState;
    }

    /// <summary>Back to the state of a fresh run: the check in flight is cancelled and forgotten, the caches emptied.</summary>
    internal static void ResetRunState()
    {
        Interlocked.Exchange(ref probeCancel, null)?.Cancel();
        InternetProbe = askTheSystem;
        InternetProbeTimeout = 2f;
        reachable = true;
        Volatile.Write(ref probing, 0);
        sLastInternetState = true;
        sLastInternetCheckTime = -999f;
        sDeviceUDID = "";
        sSavePath = "";
    }

    static void StartProbe()
    {
        if (Interlocked.Exchange(ref probing, 1) == 1) return;
        var dispatcher = World.Current.Dispatcher;
        var probe = InternetProbe;
        var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(InternetProbeTimeout));
        probeCancel = cancel;
        Task.Run(async () =>
        {
            bool result;
            string? warning = null;
            try
            {
                result = await probe(cancel.Token).WaitAsync(cancel.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                warning = "Utility: the network check did not answer in time; treating the network as unreachable";
                result = false;
            }
            catch (Exception e)
            {
                warning = $"Utility: the network check failed ({e.Message}); treating the network as unreachable";
                result = false;
            }
            dispatcher.Enqueue(() =>
            {
                // Cancelled by a reset: a newer check owns the flags now.
                if (!ReferenceEquals(Interlocked.CompareExchange(ref probeCancel, null, cancel), cancel)) return;
                cancel.Dispose();
                if (warning is not null) Log.Warning(warning);
                reachable = result;
                Volatile.Write(ref probing, 0);
            });
        });
    }

    // ---- time ----

    public static DateTime GetCurrentTime() => GameClock.UtcNow;

    public static DateTime GetCurrentDate() => GameClock.UtcNow.Date;

    public static double GetCurrentTimeMillisecond() => (GameClock.UtcNow - DateTime.MinValue).TotalMilliseconds;

    public static double GetCurrentTimeSecond() => (GameClock.UtcNow - DateTime.MinValue).TotalSeconds;

    /// <summary>Seconds, rounded up, as hours:minutes:seconds with two digits each.</summary>
    public static string TimeFormat(float time)
    {
        int s = (int)MathF.Ceiling(time);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", s / 3600, s % 3600 / 60, s % 60);
    }

    /// <summary>The app version's parts summed with weights 1, 10, 100, ... from the last part (1.2.3 gives 123).</summary>
    public static int GetVersionNumber()
    {
        if (sVersionNumber >= 0) return sVersionNumber;
        return sVersionNumber = VersionNumber(AppVersion());
    }

    internal static int VersionNumber(string version)
    {
        var parts = version.Split('.');
        int sum = 0, weight = 1;
        for (int i = parts.Length - 1; i >= 0; i--, weight *= 10)
        {
            if (int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)) sum += v * weight;
            else Log.Warning($"Utility: version part '{parts[i]}' of '{version}' is not a number");
        }
        return sum;
    }

    static string AppVersion()
    {
        var asm = Assembly.GetEntryAssembly() ?? typeof(Utility).Assembly;
        var text = asm.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? asm.GetName().Version?.ToString(3) ?? "1.0.0";
        int cut = text.IndexOfAny(['+', '-']);
        return cut >= 0 ? text[..cut] : text;
    }

    // ---- text and numbers ----

    /// <summary>The file name at the end of a url (query cut off), or null when there is no "/".</summary>
    public static string? GetUrlFilename(string? url)
    {
        if (url is null) return null;
        int q = url.IndexOf('?', StringComparison.Ordinal);
        if (q >= 0) url = url[..q];
        int slash = url.LastIndexOf('/');
        return slash < 0 ? null : url[(slash + 1)..];
    }

    public static float NormalizeFloat(float value, int fractNum)
    {
        float scale = MathF.Pow(10f, fractNum);
        return MathF.Round(value * scale, MidpointRounding.ToEven) / scale;
    }

    public static float Lerp(float a, float b, float amount) => a + (b - a) * amount;

    /// <summary>The angle from <paramref name="vec1"/> to <paramref name="vec2"/> in degrees, negative on the far side of world up × vec1.</summary>
    public static float AngleInDeg(Vector3 vec1, Vector3 vec2) =>
        Angle(vec2, vec1) * SignOf(Vector3.Dot(vec2, Vector3.Cross(Vector3.UnitY, vec1)));

    public static float SignedAngleBetween(Vector3 a, Vector3 b, Vector3 n) => Angle(a, b) * SignOf(Vector3.Dot(n, Vector3.Cross(a, b)));

    static float Angle(Vector3 a, Vector3 b)
    {
        float d = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (d < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / d, -1f, 1f)) * 180f / MathF.PI;
    }

    static float SignOf(float x) => x >= 0f ? 1f : -1f;

    /// <summary>The screen point of a world point; a point behind the camera plane is first brought just in front of it.</summary>
    public static Vector2 WorldToScreenPointProjected(Camera camera, Vector3 worldPos)
    {
        var camPos = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var offset = worldPos - camPos;
        float dot = Vector3.Dot(forward, offset);
        if (dot <= 0f) worldPos = camPos + offset - forward * dot * 1.01f;
        return camera.WorldToScreen(new Vector2(worldPos.X, worldPos.Y));
    }

    // ---- objects ----

    /// <summary>True for a stored template, which lives outside every scene that is played.</summary>
    public static bool IsPrefab(SceneObject obj) => obj.Scene?.IsTemplateStore == true;

    public static void CopyRectTransform(RectTransform from, RectTransform to)
    {
        to.AnchorMin = from.AnchorMin;
        to.AnchorMax = from.AnchorMax;
        to.AnchoredPosition = from.AnchoredPosition;
        to.SizeDelta = from.SizeDelta;
    }

    /// <summary>Waits <paramref name="time"/> seconds of game time, then calls <paramref name="callback"/>.</summary>
    public static IEnumerator CRDelayFunction(float time, Action? callback)
    {
        yield return Wait.Seconds(time);
        callback?.Invoke();
    }

    /// <summary>A box centred on the origin: four corners and one normal per face, the same texture corners on each.</summary>
    public static MeshData CreateCube(Vector3 size, bool save = false)
    {
        var half = size / 2f;
        var vertices = new Vector3[24];
        var normals = new Vector3[24];
        var uv = new Vector2[24];
        var triangles = new int[36];
        // Each face: its normal and one edge; the other edge is n × u, so u × v = n and the corners run
        // counter-clockwise seen from outside.
        (Vector3 N, Vector3 U)[] faces =
        [
            (Vector3.UnitX, -Vector3.UnitZ), (-Vector3.UnitX, Vector3.UnitZ), (Vector3.UnitY, Vector3.UnitX),
            (-Vector3.UnitY, Vector3.UnitX), (Vector3.UnitZ, Vector3.UnitX), (-Vector3.UnitZ, -Vector3.UnitX),
        ];
        for (int f = 0; f < 6; f++)
        {
            var (n, u) = faces[f];
            var v = Vector3.Cross(n, u);
            Vector2[] corners = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
            for (int c = 0; c < 4; c++)
            {
                int i = f * 4 + c;
                vertices[i] = (n + u * corners[c].X + v * corners[c].Y) * half;
                normals[i] = n;
                uv[i] = new Vector2((corners[c].X + 1) / 2, (corners[c].Y + 1) / 2);
            }
            int t = f * 6, b = f * 4;
            (triangles[t], triangles[t + 1], triangles[t + 2]) = (b, b + 1, b + 2);
            (triangles[t + 3], triangles[t + 4], triangles[t + 5]) = (b, b + 2, b + 3);
        }
        return new MeshData(vertices, normals, uv, triangles);
    }

    /// <summary>
    /// The component of <paramref name="source"/>'s type on <paramref name="destination"/> (added if missing), with
    /// the source's fields and writable properties copied over. Only what the component's own classes declare is
    /// copied: the engine's bookkeeping (which object it sits on, whether it has started) stays the destination's.
    /// </summary>
    public static T CopyComponent<T>(T source, SceneObject destination) where T : Component
    {
        var type = source.GetType();
        var copy = destination.GetComponent(type) ?? destination.AddComponent(type);
        const BindingFlags own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t.Assembly != typeof(Component).Assembly; t = t.BaseType)
        {
            foreach (var f in t.GetFields(own))
                if (!f.IsInitOnly && !f.IsLiteral) f.SetValue(copy, f.GetValue(source));
            foreach (var p in t.GetProperties(own))
                if (p.CanWrite && p.CanRead && p.GetIndexParameters().Length == 0 && p.SetMethod!.IsPublic && p.Name != "name")
                    p.SetValue(copy, p.GetValue(source));
        }
        return (T)copy;
    }

    public static string GetParameterNameFast<T>(T? item) where T : class =>
        item is null ? "" : typeof(T).GetProperties(BindingFlags.Instance | BindingFlags.Public).FirstOrDefault()?.Name ?? "";

    public static string GetParameterNameSlow<T>(T? item) where T : class
    {
        if (item is null) return "";
        var text = item.ToString() ?? "";
        text = text.TrimStart('{').TrimEnd('}');
        int eq = text.IndexOf('=', StringComparison.Ordinal);
        return (eq >= 0 ? text[..eq] : text).Trim();
    }

    // ---- collections ----

    /// <summary>Shuffles in place: each position takes a random element from itself onwards.</summary>
    public static void ShuffleList<T>(IList<T> list)
    {
        for (int i = 0; i < list.Count - 1; i++)
        {
            int j = Randomness.Gameplay.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public static TValue GetValueOrDefault<TKey, TValue>(IDictionary<TKey, TValue> dictionary, TKey key, TValue defaultValue) =>
        dictionary.TryGetValue(key, out var v) ? v : defaultValue;

    public static T[] ResizeArray<T>(T[] input, int length, T defaultValue)
    {
        var result = new T[length];
        int keep = Math.Min(length, input.Length);
        Array.Copy(input, result, keep);
        for (int i = keep; i < length; i++) result[i] = defaultValue;
        return result;
    }

    public static bool CompareArray<T>(T[]? a, T[]? b)
    {
        if (a is null || b is null || a.Length != b.Length) return false;
        var eq = EqualityComparer<T>.Default;
        for (int i = 0; i < a.Length; i++)
            if (!eq.Equals(a[i], b[i])) return false;
        return true;
    }
}
