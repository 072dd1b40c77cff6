using Tessera.Engine.Canvas;
using Tessera.Engine.Core;
using Tessera.Engine.Rendering;
using Tessera.Engine.Templates;
using Vantric.Core.Logging;

namespace ProjectApp.Ui.Canvas;

/// <summary>
/// A bar of star buttons, the children of <see cref="starObj"/>: touching a star sets the rating
/// to its place, and the stars up to the rating light. An untouched bar counts as full.
/// </summary>
public sealed class RatingBar : Behaviour
{
    public Node? starObj;
    public bool isCanClick = true;
    public Node? tempObj;
    public int curRating = 5;

    [TemplateIgnore]
    public Node?[] ratingSceneNodes = [];

    public int GetRating() => curRating;

    public void OnStarClick(Node node)
    {
        var place = Array.IndexOf(ratingSceneNodes, node);
        if (place >= 0)
        {
            curRating = place + 1;
        }

        UpdateStarUi();
    }

    /// <summary>Lights the stars up to the rating: a rating below 0 counts as 0, one above the star count as the count (logged).</summary>
    public void SetRating(int rating)
    {
        if (rating > ratingSceneNodes.Length)
        {
            curRating = ratingSceneNodes.Length;
            LogUtil.Log("out of rating...");
        }
        else
        {
            curRating = Math.Max(0, rating);
        }

        UpdateStarUi();
    }

    /// <summary>A lit star's picture shows in its own colour; an unlit one is hidden.</summary>
    public void UpdateStarUi()
    {
        for (var i = 0; i < ratingSceneNodes.Length; i++)
        {
            if (ratingSceneNodes[i]?.GetBehaviourInChildren<CanvasImage>(includeInactive: true) is { } image)
            {
                image.Color = i < curRating ? Color.White : Color.Clear;
            }
        }
    }

    protected override void OnStart()
    {
        var count = starObj?.ChildCount ?? 0;
        ratingSceneNodes = new Node?[count];
        curRating = count;
        if (!isCanClick || starObj is null)
        {
            return;
        }

        for (var i = 0; i < count; i++)
        {
            var star = starObj.GetChild(i);
            if (star.GetBehaviour<CanvasButton>() is { } button)
            {
                ratingSceneNodes[i] = star;
                button.AddListener(() => OnStarClick(star));
            }
        }
    }
}
