namespace Engine;

/// <summary>
/// What every ad load carries. The game asks for child-directed treatment on every request, so the network
/// serves only ads fit for children and keeps no profile of the player.
/// </summary>
public sealed class AdRequest
{
    public bool ChildDirected { get; }

    AdRequest(bool childDirected) => ChildDirected = childDirected;

    public sealed class Builder
    {
        bool childDirected;

        public Builder TagForChildDirectedTreatment(bool value)
        {
            childDirected = value;
            return this;
        }

        /// <summary>Builds the request; the network hears of it (traced as <c>request.build</c>).</summary>
        public AdRequest Build()
        {
            var request = new AdRequest(childDirected);
            Runtime.Current.Ads.RequestBuilt(request);
            return request;
        }
    }
}
