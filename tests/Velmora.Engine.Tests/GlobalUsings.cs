global using Velmora.Engine.Rendering;
global using Velmora.Engine.UI;

// The engine runs one stage at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
