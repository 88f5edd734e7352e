/// <summary>Marks the moment before the shadows in a profile. It draws nothing.</summary>
public sealed class DiscreteShadowMapFeature : RenderFeature
{
    /// <summary>
    /// Made once in Create and queued again at each call of AddRenderPasses.
    /// </summary>
    private DiscreteShadowMapPass _pass = null!;

    public override void Create() => _pass = new DiscreteShadowMapPass();

    public override void AddRenderPasses(RenderPipeline renderer, RenderingData renderingData) =>
        renderer.EnqueuePass(_pass);

    public sealed class DiscreteShadowMapPass() : RenderPass(RenderPassEvent.BeforeRenderingShadows)
    {
        private const string kTag = "Discrete ShadowMap Pass";

        /// <summary>
        /// Static, so passes that are created anew share one sampler.
        /// </summary>
        private static readonly ProfilingSampler kSampler = new(kTag);

        public override void Execute(IRenderContext context, RenderingData renderingData)
        {
            // The scope closes as soon as it opens, which leaves an empty entry under the tag's
            // name.
            using var scope = kSampler.Measure();
        }
    }
}
