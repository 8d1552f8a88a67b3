using System.Collections;
using System.Numerics;
using JuiceStand.Engine;

namespace JuiceStand.Game.Customers;

/// <summary>The floating money text: grows, rises and fades away by itself.</summary>
public sealed class TextMeshController : Behaviour
{
    const float FullSize = 2f;
    const float Growth = 0.045f;
    const float RiseWhileGrowing = 0.025f;
    const float Drift = 0.01f;
    const float DriftSeconds = 2f;

    public Vector3 startingSize;
    public string myText = "";

    // Start rather than Awake: the creator writes the text right after creating the object.
    protected override void Start()
    {
        startingSize = Transform.LocalScale;
        StartSequence(scaleUp());
    }

    public IEnumerator scaleUp()
    {
        if (GameObject.GetComponent<TextMesh>() is { } text) text.Text = myText;
        // Growth and the first rise are per frame, as the text was tuned at a steady frame rate.
        while (Transform.LocalScale.X < FullSize)
        {
            var s = Transform.LocalScale;
            Transform.LocalScale = new Vector3(s.X + Growth, s.Y + Growth, s.Z);
            Transform.Position += new Vector3(0, RiseWhileGrowing, 0);
            yield return null;
        }
        var t = DriftSeconds;
        while (true)
        {
            t -= Time.DeltaTime;
            Transform.Position += new Vector3(0, Drift, 0);
            if (t <= 0) Destroy(GameObject);
            yield return null;
        }
    }
}
