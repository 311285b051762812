global using Velmora.Engine;
global using Velmora.Engine.Assets;
global using Velmora.Templates;

// Stages are one at a time: the engine knows one current stage, and a sound test records through it.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
