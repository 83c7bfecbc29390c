// Shader property ids are process-wide; tests here run one at a time like the engine's.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
