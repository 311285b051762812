namespace Framework;

/// <summary>A state of an <see cref="FSM{T}"/>. Each game state exists once.</summary>
public interface FSMState<in T>
{
    void Enter(T entity);

    void Update(T entity, float deltaTime);

    void Exit(T entity);
}
