namespace Engine;

/// <summary>
/// What every ad load carries. The game asks for child-directed treatment on every request, so the network
/// serves only ads fit for children and keeps no profile of the player.
/// </summary>
public sealed class AdRequest
{
    public bool ChildDirected { get; }

    AdRequest(bool childDirected) => ChildDirected = childDirected;

    // A request is only what it asks for: one of each, so an ad load during play makes nothing new.
    static readonly AdRequest ForChildren = new(true), ForAnyone = new(false);

    /// <summary>A small value: making one to build a request makes nothing on the heap.</summary>
    public struct Builder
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
            var request = childDirected ? ForChildren : ForAnyone;
            Runtime.Current.Ads.RequestBuilt(request);
            return request;
        }
    }
}
