using System.Collections;
using System.Numerics;
using JuiceStand.Engine;
using JuiceStand.Game.Catalog;
using JuiceStand.Game.Shared;

namespace JuiceStand.Game.Trophies;

/// <summary>
/// The note that an achievement was just earned: it slides down from the top edge under the money, goal and clock,
/// stays a few seconds and slides back up; several earned together take their turns.
/// </summary>
public sealed class AchievementToast : Behaviour
{
    public const string ObjectName = "AchievementToast";
    public const float SlideSeconds = 0.35f;
    public const float ShownSeconds = 3f;

    public UiElement? group;
    public UiImage? picture;
    public UiText? title;
    /// <summary>Where the note rests while shown, and where it waits out of sight above the window.</summary>
    public Vector2 shownAt;
    public Vector2 hiddenAt;
    public Func<string, Texture>? pictures;

    readonly Queue<Achievement> waiting = new();
    bool running;

    /// <summary>The achievement on show, or null.</summary>
    public Achievement? Showing { get; private set; }

    public int Waiting => waiting.Count;

    protected override void Awake()
    {
        if (group == null) return;
        group.Visible = false;
        group.AnchoredPosition = hiddenAt;
    }

    public void Show(Achievement achievement)
    {
        waiting.Enqueue(achievement);
        if (!running) StartSequence(ShowAll());
    }

    IEnumerator ShowAll()
    {
        running = true;
        while (waiting.TryDequeue(out var next))
        {
            Showing = next;
            if (picture != null && pictures != null) picture.Texture = pictures(next.Picture);
            if (title != null) title.Text = next.Name;
            if (group != null) group.Visible = true;
            for (var t = 0f; t < 1f; t += Time.DeltaTime / SlideSeconds)
            {
                Place(t);
                yield return null;
            }
            Place(1f);
            yield return Wait.Seconds(ShownSeconds);
            for (var t = 1f; t > 0f; t -= Time.DeltaTime / SlideSeconds)
            {
                Place(t);
                yield return null;
            }
            Place(0f);
            if (group != null) group.Visible = false;
            Showing = null;
        }
        running = false;
    }

    void Place(float shown)
    {
        if (group != null) group.AnchoredPosition = Vector2.Lerp(hiddenAt, shownAt, Smooth.Step(0f, 1f, shown));
    }
}
