using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using JuiceStand.Desktop.Drawing;
using JuiceStand.Engine;
using JuiceStand.Game.Core;

namespace JuiceStand.Desktop;

/// <summary>A start-up failure worth one clear line on standard error (and exit status 1).</summary>
sealed class HostStartupException(string message) : Exception(message);

/// <summary>
/// The game's window: it steps the app once per frame with the frame's real time, then draws the scene and
/// the overlay, and turns window events (focus, minimising, closing, the fullscreen key) into the app's calls.
/// </summary>
public sealed class DesktopHost
{
    public const string Title = "Juice Stand";
    const int MinimumWidth = 960;
    const int MinimumHeight = 540;
    // A longer frame (a stall, a window drag) is taken as this much, so nothing jumps across the screen.
    const float LongestStep = 0.1f;
    static readonly TimeSpan RedrawAtLeastEvery = TimeSpan.FromSeconds(0.5);
    static readonly TimeSpan MovesAtMostEvery = TimeSpan.FromSeconds(1.0 / 30);
    const float PulseStep = 1f;
    // Changed parts covering more than this share of the window are drawn as one whole frame.
    const float WholeAbove = 0.6f;
    // Each rectangle shown is a call to the window system, while showing pixels that did not change costs only
    // their copy: the parts drawn are shown joined into this many at most.
    const int MostShown = 3;

    /// <summary>Save failures, shown over each frame.</summary>
    internal SaveNotice? Notice { get; set; }

    /// <summary>Draws as fast as it can whatever frame rate the game asks for (the render benchmark does, in play).</summary>
    internal bool Uncapped { get; set; }

    /// <summary>Closes the saved progress should the display go away under the game, before the process ends.</summary>
    internal Action? DisplayLost { get; set; }

    /// <summary>
    /// Draws every frame drawn in parts a second time whole, and compares the two pixel for pixel (the window tests
    /// check this way that drawing only what changed shows what drawing everything would).
    /// </summary>
    internal PartsCheck? Check { get; init; }

    /// <summary>
    /// Shows frames drawn in parts as a window whose back buffer is lost on each swap must, even where it can show
    /// parts of it (the window tests check that way too).
    /// </summary>
    internal bool SwapAlways { get; init; }

    /// <summary>The pictures each screen draws first, decoded ahead for a screen about to be shown for the first time.</summary>
    internal PictureLists? Pictures { get; set; }

    /// <summary>Called after each frame is shown; returning false closes the window as its close button would.</summary>
    internal Func<App, bool>? FrameShown { get; init; }

    // What has nothing to do with the window is made beside it, on other threads: the sound device, and the window's
    // icon (only putting it on the window waits for the window). Started by OpenBeside, or by Run if nothing did.
    readonly Lazy<(Task<RaylibAudio?> Audio, Task<Image?> Icon)> beside = new(() => (Task.Run(RaylibAudio.TryOpen), Task.Run(WindowIcon.Read)));

    /// <summary>
    /// Starts opening the sound device and reading the window's icon, from any thread, before <see cref="Run"/>: the
    /// first tasks of the run cost the thread that starts them some milliseconds, which the window need not wait for.
    /// </summary>
    public void OpenBeside() => _ = beside.Value;

    /// <summary>
    /// Opens the window, hidden, then waits for <paramref name="opened"/>, made ready meanwhile, which gives the
    /// first screen's pictures as they are decoded (or throws, and the window closes without having been shown).
    /// Then shows it, takes the app from <paramref name="createApp"/> (made meanwhile, or still being made) and runs
    /// it until the window closes. The fonts are rasterised once the app has chosen its language, on other threads
    /// while the first screen shows.
    /// </summary>
    public void Run(Func<App> createApp, HostOptions options, Func<(FontFile Font, FontFile Plain)> fontFiles,
        Func<Task<(Engine.Texture[] Pictures, Image[] Images)>?>? opened = null)
    {
        NativeMessages.Install(options.Verbose);
        // What was opened beside the window, let go when the game stops before it runs.
        void LetGo()
        {
            if (!beside.IsValueCreated) return;
            var (audio, unused) = beside.Value;
            audio.GetAwaiter().GetResult()?.Dispose();
            if (unused.GetAwaiter().GetResult() is { } image) Raylib.UnloadImage(image);
        }
        X11? probe = null;
        if (OperatingSystem.IsLinux() && (probe = X11.Connect(out var noDisplay)) == null)
        {
            LetGo();
            throw new HostStartupException("could not open the game window: " + noDisplay);
        }
        // Hidden until it has its size: the screen it opens on is known only once the window library is running.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        // macOS scales windows itself (sizes are in points) and raylib draws into the Retina backing store there;
        // elsewhere the window is sized in device pixels, which keeps the drawing, the mouse and App.ScreenSize in
        // one unit, and Windows leaves the scaling to the game (DPI aware per monitor in its manifest).
        if (OperatingSystem.IsMacOS()) flags |= ConfigFlags.HighDpiWindow;
        Raylib.SetConfigFlags(flags);
        var resources = probe?.Resources();
        using (probe) Raylib.InitWindow(options.Width, options.Height, Title);
        // Taken only now: taken before, while another thread is starting them, it would wait for that thread here.
        var (audioOpening, icon) = beside.Value;
        if (!Raylib.IsWindowReady())
        {
            LetGo();
            throw new HostStartupException("could not open the game window (is there a display with OpenGL 3.3?)");
        }
        if (DisplayLost != null) DisplayLoss.Install(DisplayLost);
        try
        {
            Task<(Engine.Texture[] Pictures, Image[] Images)>? firstPictures;
            try
            {
                firstPictures = opened?.Invoke();
            }
            catch
            {
                LetGo();
                throw;
            }
            var (width, height) = options.WindowGiven ? (options.Width, options.Height) : OpeningSize(resources);
            PlaceOnScreen(width, height);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            NativeMessages.Note($"window {width}x{height} on a {Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor())}x" +
                $"{Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor())} screen");
            Raylib.SetWindowMinSize(Math.Min(MinimumWidth, width), Math.Min(MinimumHeight, height));
            // Escape belongs to the game (it pauses); the window closes only through its close button.
            Raylib.SetExitKey(KeyboardKey.Null);
            var app = createApp();
            var (font, plain) = fontFiles();
            using var fonts = new FontBuilds(font.Path, font.Metrics);
            using var plainFonts = new FontBuilds(plain.Path, plain.Metrics, "the small texts' font");
            RunOpenWindow(app, options, fonts, plainFonts, audioOpening, icon, firstPictures);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    void RunOpenWindow(App app, HostOptions options, FontBuilds fonts, FontBuilds plainFonts, Task<RaylibAudio?> audioOpening, Task<Image?> icon,
        Task<(Engine.Texture[] Pictures, Image[] Images)>? firstPictures)
    {
        using var audio = audioOpening.GetAwaiter().GetResult();
        app.Audio.Output = audio;
        audio?.SetMasterVolume(app.Audio.Volume);
        var input = new RaylibInput();
        app.Input.Source = options.Autoplay ? new AutoplayInput(app, input) : input;
        app.Links = new SystemLinkOpener();

        using var textures = new TextureStore(Pictures);
        // A first screen without texts (the intro) is shown before the fonts are rasterised: they start once it is
        // on screen, on other threads, and are ready well before its hold is over. A first screen with texts waits
        // for them on its first text, both faces started together.
        using var text = TextDrawer.WhenNeeded(() =>
        {
            plainFonts.Begin();
            return fonts.Finish();
        }, plainFonts.Finish);
        Action<FontAtlas> replace = text.Replace, replacePlain = text.ReplacePlain;
        var scene = new SceneDrawer(textures, text, app.Font);
        var overlay = new OverlayDrawer(textures, text, app.Font);

        var memory = new FrameMemory();
        var subCopy = SwapAlways ? null : WindowSubCopy.TryOpen();
        NativeMessages.Note(subCopy == null ? "frames drawn in parts are shown whole" : "frames drawn in parts show only their parts");
        using var kept = new KeptFrame(scene, overlay, subCopy);
        var damage = new List<ScreenRect>();
        var shown = new List<ScreenRect>();

        var frameRate = app.TargetFrameRate;
        var paced = !Uncapped;
        Raylib.SetTargetFPS(paced ? frameRate : 0);
        // --fullscreen wins for this run; the saved setting is left as it was.
        if (options.Fullscreen) app.Fullscreen = true;
        var fullscreen = false;
        var windowed = ScreenSize();
        FollowWindowMode(app, ref fullscreen);
        if (fullscreen) TakeNewSize(windowed);
        // Going full screen, the window may not have its new size yet: the first pictures are then put up whole.
        if (firstPictures != null) textures.Expect(firstPictures, fullscreen ? null : ScreenSize());
        app.ScreenSize = ScreenSize();
        app.Start(options.Screen);
        textures.BeginScreen(app.CurrentScreenName);
        // The screen whose first frame has been drawn.
        Scene? shownScene = null;
        Task<Image?>? iconPending = icon;
        var paused = false;
        var settle = new MemorySettle();
        var hadFocus = false;
        var last = Stopwatch.GetTimestamp();
        var lastDrawn = last;
        var lastShownWhole = last;

        while (!QuitSignals.Requested && !app.QuitRequested && !Raylib.WindowShouldClose())
        {
            var frameStart = Stopwatch.GetTimestamp();
            var step = (float)Stopwatch.GetElapsedTime(last, frameStart).TotalSeconds;
            last = frameStart;
            input.Poll();
            if (input.FullscreenRequested)
            {
                app.Fullscreen = !app.Fullscreen;
                GameSettings.SaveFullscreen(app.Store, app.Fullscreen);
            }
            FollowWindowMode(app, ref fullscreen);

            // A window that never had the focus (a display with no window manager) is not "away".
            var focused = Raylib.IsWindowFocused();
            hadFocus |= focused;
            var away = (hadFocus && !focused) || Raylib.IsWindowMinimized();
            if (away != paused)
            {
                paused = away;
                NativeMessages.Note(paused ? "the window lost focus or was minimised" : "the window is back");
                app.NotifyPause(paused);
            }
            if (app.TargetFrameRate != frameRate || paced == Uncapped)
            {
                frameRate = app.TargetFrameRate;
                paced = !Uncapped;
                Raylib.SetTargetFPS(paced ? frameRate : 0);
            }

            if (shownScene != null)
            {
                fonts.Follow(replace);
                plainFonts.Follow(replacePlain);
            }
            var size = ScreenSize();
            app.ScreenSize = size;
            var before = app.Scene;
            app.Step(MathF.Min(step, LongestStep));
            var current = app.Scene!;
            // A screen that has just replaced another gets its first-frame setup now, not after its first
            // drawing, or that drawing shows it unlaid (the bare background colour for a frame).
            if (current != before)
            {
                app.StartPending();
                textures.BeginScreen(current.Name);
            }
            if (app.ComingScreen != null || app.ExpectedScreen != null) CodeAhead.Start();
            if (app.ComingScreen is { } coming) textures.GetReady(coming, app.ComingPictures!, size);
            // The likely next screen waits for this one's first frame, which its decoding would slow.
            else if (app.ExpectedScreen is { } expected && shownScene == current) textures.GetReady(expected, app.ExpectedPictures!, size);
            textures.UploadAhead();
            // Checked before a frame that looks the same is skipped: a screen that has come to rest draws none. A new
            // screen gives the memory back at its first frame (below); here, what is loaded after it.
            settle.Follow(textures.Uploaded + text.Generation, frameStart);
            audio?.Update();

            var camera = current.Camera;
            scene.Prepare(current);
            overlay.Prepare(current.Overlay, size, Raylib.IsCursorOnScreen() ? Raylib.GetMousePosition() : null);
            memory.Begin();
            memory.Add(size);
            memory.Add(camera.Background);
            memory.AddKey(text.Generation);
            // Off play, a pulse moves by whole steps, each drawn alone; in play, everything is put where it is.
            scene.Hold = current.Lively ? 0f : PulseStep;
            scene.Note(camera, memory);
            overlay.Note(memory);
            var width = (int)size.X;
            var height = (int)size.Y;
            var noticed = Notice is { Busy: true };
            var refresh = Stopwatch.GetElapsedTime(lastShownWhole, frameStart) >= RedrawAtLeastEvery;
            // A frame that would look like the one on screen is not drawn again: the game still steps and reads
            // input at its full rate, but a screen where nothing moves costs next to nothing. It is shown again
            // now and then all the same, in case the window's contents were lost.
            if (!Uncapped && !noticed && !refresh && memory.LooksAsDrawn())
            {
                Raylib.PollInputEvents();
                Rest(frameStart, frameRate);
                continue;
            }
            // Uncapped, every frame is drawn whole: the benchmark's measure of a frame's full cost. A save notice
            // is drawn over the window, not into the kept frame.
            var change = Uncapped || noticed ? FrameChange.Whole : memory.Plan(damage);
            if (change == FrameChange.Parts && Area(damage) > size.X * size.Y * WholeAbove) change = FrameChange.Whole;
            if (change == FrameChange.None && !kept.Holds(width, height)) change = FrameChange.Whole;
            // Where only places and colours changed (a pulse), the part is drawn again once something moved by a
            // whole pixel, at most 30 times a second: that is what the eye follows. A hover, a press or a focus
            // moving is drawn at once.
            if (change == FrameChange.Parts && memory.OnlyMoved && !refresh &&
                (memory.LooksAsDrawn(PulseStep) || Stopwatch.GetElapsedTime(lastDrawn, frameStart) < MovesAtMostEvery))
            {
                Raylib.PollInputEvents();
                Rest(frameStart, frameRate);
                continue;
            }
            memory.Drawn();
            lastDrawn = frameStart;
            textures.LoadWanted();
            text.ComposeLabels(width, height);

            if (change == FrameChange.Whole)
            {
                // A frame in play changes all over: drawn straight into the window, as the kept frame would cost a copy more.
                kept.Forget();
                lastShownWhole = frameStart;
                Raylib.BeginDrawing();
                text.ComposesLabels = true;
                KeptFrame.Draw(scene, overlay, camera, null);
                text.ComposesLabels = false;
                Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
                Notice?.Draw(text, size, Raylib.GetTime());
                Raylib.EndBlendMode();
                Raylib.EndDrawing();
            }
            else
            {
                var whole = !kept.Holds(width, height);
                for (var i = 0; i < damage.Count; i++) damage[i] = damage[i].Snapped(size.X, size.Y);
                if (whole) kept.DrawWhole(camera, width, height);
                else if (change == FrameChange.Parts)
                {
                    kept.DrawParts(camera, damage, memory.LowestChanged, width, height, keepBackdrop: !current.Lively);
                    if (Check != null)
                    {
                        kept.DrawWholeInto(Check.Whole(kept), camera, width, height);
                        Check.Compare(kept, width, height, current.Lively);
                    }
                }
                if (whole || refresh)
                {
                    damage.Clear();
                    lastShownWhole = frameStart;
                }
                if (subCopy == null)
                {
                    // Swapped, the back buffer's other pixels are lost: the whole frame is copied there each time.
                    Raylib.BeginDrawing();
                    kept.Canvas.CopyToWindow(new ScreenRect(0f, 0f, size.X, size.Y));
                    Raylib.EndDrawing();
                }
                else
                {
                    // No swap, so no wait for one: the frame's pace is kept here, as for a frame not drawn.
                    shown.Clear();
                    shown.AddRange(damage);
                    DamageMerge.Merge(shown, 0f, MostShown);
                    ShowParts(subCopy, shown, size);
                    Raylib.PollInputEvents();
                    Rest(frameStart, frameRate);
                }
            }
            var firstShown = current != shownScene;
            if (firstShown)
            {
                // With --verbose, when each screen is first seen: how the render benchmark times a released build's start.
                shownScene = current;
                NativeMessages.Note("first frame of " + current.Name + " shown");
                // Its icon goes on once the window shows something: nothing of the first frame waits for it.
                if (iconPending is { } pending)
                {
                    iconPending = null;
                    WindowIcon.Apply(pending.GetAwaiter().GetResult());
                }
            }
            textures.ReleaseUndrawn();
            if (FrameShown != null && !FrameShown(app)) break;
            // Once a screen is on screen most of its loading is over, and the pictures of the one before it are gone:
            // what both left free goes back, after the frame.
            if (firstShown) settle.Now();
        }
        app.NotifyQuit();
        Check?.Dispose();
        // Closed before its first frame: the icon never went on.
        if (iconPending?.GetAwaiter().GetResult() is { } unused) Raylib.UnloadImage(unused);
        // Sounds and pictures are released by the using declarations above, before the window closes.
        app.Audio.Output = null;
    }

    /// <summary>Puts the rectangles in <paramref name="parts"/> of the back buffer on screen, or all of it when none are listed.</summary>
    static void ShowParts(WindowSubCopy subCopy, List<ScreenRect> parts, Vector2 size)
    {
        if (parts.Count == 0) parts.Add(new ScreenRect(0f, 0f, size.X, size.Y));
        foreach (var part in parts)
        {
            if (part.Area <= 0f) continue;
            var (x, y, width, height) = FrameCanvas.GlRect(part, (int)size.Y);
            subCopy.Show(x, y, width, height);
        }
    }

    static float Area(List<ScreenRect> rects)
    {
        var area = 0f;
        foreach (var rect in rects) area += rect.Area;
        return area;
    }

    /// <summary>Waits out the rest of the frame's share of a second.</summary>
    static void Rest(long frameStart, int frameRate)
    {
        var rest = TimeSpan.FromSeconds(1.0 / Math.Max(1, frameRate)) - Stopwatch.GetElapsedTime(frameStart);
        if (rest > TimeSpan.Zero) Thread.Sleep(rest);
    }

    /// <summary>The default window at the desktop's scale, fitted to the screen it opens on.</summary>
    static (int Width, int Height) OpeningSize(string? x11Resources)
    {
        var monitor = Raylib.GetCurrentMonitor();
        return DefaultWindow.Size(Scale(x11Resources), Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    /// <summary>Device pixels to a logical one: the X desktop's own setting; on Windows the monitor's scale as the window
    /// library reads it; 1 on macOS, whose window sizes are already in points.</summary>
    static float Scale(string? x11Resources)
    {
        if (OperatingSystem.IsMacOS()) return 1;
        if (OperatingSystem.IsWindows()) return Raylib.GetWindowScaleDPI().X;
        return DesktopScale.Read(Environment.GetEnvironmentVariable, x11Resources) ?? 1;
    }

    /// <summary>Sizes the window and centres it on its screen.</summary>
    static void PlaceOnScreen(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        if (width != Raylib.GetScreenWidth() || height != Raylib.GetScreenHeight()) Raylib.SetWindowSize(width, height);
        var (screenWidth, screenHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (screenWidth > 0 && screenHeight > 0)
            Raylib.SetWindowPosition((int)origin.X + Math.Max(0, (screenWidth - width) / 2), (int)origin.Y + Math.Max(0, (screenHeight - height) / 2));
    }

    static void FollowWindowMode(App app, ref bool fullscreen)
    {
        if (app.Fullscreen == fullscreen) return;
        Raylib.ToggleBorderlessWindowed();
        fullscreen = app.Fullscreen;
    }

    // How long the first frame waits for the window to take the size of its screen, at most.
    static readonly TimeSpan NewSizeWait = TimeSpan.FromSeconds(0.2);

    /// <summary>
    /// Lets a window put full screen before its first frame take its new size, so that the first frame fills it: raylib
    /// learns of the size only from the window system's reply, waited for here (a moment at most), and the GL driver
    /// sizes the picture it draws into only at a swap, so one black frame, as the window showed before, is swapped first.
    /// Drawn at once, the intro showed at the old size in a corner of the screen, the rest of it black.
    /// </summary>
    static void TakeNewSize(Vector2 old)
    {
        var monitor = Raylib.GetCurrentMonitor();
        if (old == new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor))) return;
        var started = Stopwatch.GetTimestamp();
        while (ScreenSize() == old && Stopwatch.GetElapsedTime(started) < NewSizeWait)
        {
            Raylib.PollInputEvents();
            if (ScreenSize() == old) Thread.Sleep(1);
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
    }

    static Vector2 ScreenSize() => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
}
